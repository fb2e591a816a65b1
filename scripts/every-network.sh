#!/usr/bin/env bash
# Plays one piloted run headless per ad network, all at once, with the document of every network
# (tests/Game.Tests/ads/every-network.json) whose rewarded order names only that network, and checks
# that the revive was watched through that network's simulated ad and reported under its names.
#
#   scripts/every-network.sh [GAME.dll]     (without a dll it builds the Release game first)
set -euo pipefail
cd "$(dirname "$0")/.."
source scripts/setup.sh
ensure_dotnet

game=$(release_game "${1:-}")
doc=tests/Game.Tests/ads/every-network.json
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# network code and the name of its rewarded manager's code in the analytics events
networks=(CSJ:CSJReward GDT:GDTReward KS:KSReward HUAWEI:HuaWeiReward M233:MetaAdVideo M4399:ADUnionVideo XMI:XMReward)

for n in "${networks[@]}"; do
  code=${n%%:*}
  mkdir -p "$work/$code/data"
  sed "s/\"OrderADReward\": \[[^]]*\]/\"OrderADReward\": [\"$code\"]/" "$doc" > "$work/$code/config.json"
  # seed 7 loses its first life in the opening waves: the pilot takes that revive
  dotnet "$game" --headless --autoplay --accept-privacy --seed 7 --config "$work/$code/config.json" --data-dir "$work/$code/data" > "$work/$code/log" 2>&1 &
done
wait

failed=0
for n in "${networks[@]}"; do
  code=${n%%:*}; type=${n#*:}
  log="$work/$code/log"; events="$work/$code/data/analytics.jsonl"
  problem=""
  grep -q "ad placement: kind 3 .*$code $type" "$log" || problem="no rewarded placement through $code"
  [ -z "$problem" ] && { grep -q "simulated device: $code Rewarded video: completed" "$log" || problem="no $code video watched to its end"; }
  [ -z "$problem" ] && { grep -q "revive: the player is back" "$log" || problem="no revive"; }
  for word in Request Show Complete; do
    [ -z "$problem" ] && { grep -q "\"ev_ADReward_${type}_$word\"" "$events" || problem="no ev_ADReward_${type}_$word in analytics"; }
  done
  [ -z "$problem" ] && { grep -q "Unhandled" "$log" && problem="an unhandled exception"; }
  if [ -n "$problem" ]; then
    failed=$((failed + 1)); echo "FAIL $code: $problem"; tail -5 "$log" | sed 's/^/    /'
  else
    echo "ok   $code: revive through $type"
  fi
done
echo "$(( ${#networks[@]} - failed )) passed, $failed failed"
[ $failed -eq 0 ]
