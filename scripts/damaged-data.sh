#!/usr/bin/env bash
# Starts the game headless on a data folder damaged in each way below, all at once, and checks that
# every run reaches the menu and prints no unhandled exception. Every run accepts the privacy
# agreement from the command line (--accept-privacy), as an unattended run must.
#
#   scripts/damaged-data.sh [GAME.dll]     (without a dll it builds the Release game first)
#
# Adding a case: write damage_NAME, which damages the fresh, empty data folder "$1". It may add
# options to the game's command line (game_args+=(--config "$1/c.json")), point the run elsewhere
# (data=...), ask to run as an ordinary user (as_user=1, for permissions: the administrator reads
# past them) or expect a refusal instead of the menu (expect=refused). A check_NAME DIR LOG, where
# there is one, runs after the game and fails the case by returning non-zero. Then add NAME to cases.
set -euo pipefail
cd "$(dirname "$0")/.."
source scripts/setup.sh
ensure_dotnet

game=$(release_game "${1:-}")
work=$(mktemp -d)
chmod 755 "$work"
# the cases take permissions away; give them back so that everything can go
trap 'chmod -R u+rwX "$work" 2>/dev/null; rm -rf "$work"' EXIT

# a sound file: the cases damage one part of it and the rest must still load
sound='{"ints":{"Coins":12},"floats":{"Volume":0.5},"strings":{"PlayerName":"Bee"}}'
rest='"floats":{"Volume":0.5},"strings":{"PlayerName":"Bee"}'

# --- preferences -------------------------------------------------------------------------------
# a damaged entry: the rest loads, the file as it was is kept, and the game saves again over it
kept_and_saved() { ls "$1"/prefs.json.corrupt-*.bak >/dev/null 2>&1 && grep -q '"Bee"' "$1/prefs.json" && grep -q '"save"' "$1/prefs.json"; }
damage_prefs_duplicate_key()      { printf '{"ints":{"Coins":1,"Coins":2},%s}' "$rest" > "$1/prefs.json"; }
check_prefs_duplicate_key()       { kept_and_saved "$1"; }
damage_prefs_float_out_of_range() { printf '{"ints":{},"floats":{"Volume":1e39},"strings":{"PlayerName":"Bee"}}' > "$1/prefs.json"; }
check_prefs_float_out_of_range()  { kept_and_saved "$1"; }
damage_prefs_wrong_type()         { printf '{"ints":{"Coins":"seven"},%s}' "$rest" > "$1/prefs.json"; }
check_prefs_wrong_type()          { kept_and_saved "$1"; }
damage_prefs_section_wrong_kind() { printf '{"ints":"oops",%s}' "$rest" > "$1/prefs.json"; }
check_prefs_section_wrong_kind()  { kept_and_saved "$1"; }
damage_prefs_empty()              { : > "$1/prefs.json"; }
damage_prefs_truncated()          { printf '%s' "${sound:0:40}" > "$1/prefs.json"; }
damage_prefs_not_json()           { head -c 300 /dev/urandom > "$1/prefs.json"; }
damage_prefs_bad_profile()        { printf '{"strings":{"save":"<PlayerSave><PassLevel>3</Pass"}}' > "$1/prefs.json"; }
# the agreement's mark of the wrong kind counts as not given: the command line's acceptance stands
damage_prefs_privacy_mark_wrong_type() { printf '{"ints":{"Privary":"yes"},%s}' "$rest" > "$1/prefs.json"; }
check_prefs_privacy_mark_wrong_type()  { kept_and_saved "$1" && grep -q 'accepted from the command line' "$2"; }
damage_prefs_is_a_folder()        { mkdir -p "$1/prefs.json/inner"; }
check_prefs_is_a_folder()         { [ -d "$1/prefs.json/inner" ]; }

damage_prefs_unreadable() { printf '%s' "$sound" > "$1/prefs.json"; cp "$1/prefs.json" "$work/prefs_unreadable.orig"; chmod 000 "$1/prefs.json"; as_user=1; }
check_prefs_unreadable()  { cmp -s "$1/prefs.json" "$work/prefs_unreadable.orig" && ! ls "$1"/prefs.json.corrupt-* >/dev/null 2>&1; }

damage_stale_temporary_directory() { printf '%s' "$sound" > "$1/prefs.json"; mkdir -p "$1/prefs.json.tmp/inner" "$1/prefs.json.tmp-0123abcd"; }
check_stale_temporary_directory()  { ! ls -d "$1"/prefs.json.tmp* >/dev/null 2>&1 && grep -q '"Bee"' "$1/prefs.json"; }

damage_planted_link() { printf '%s' "$sound" > "$1/prefs.json"; echo "not ours" > "$work/planted_link.target"; ln -s "$work/planted_link.target" "$1/prefs.json.tmp"; }
check_planted_link()  { [ "$(cat "$work/planted_link.target")" = "not ours" ] && [ ! -L "$1/prefs.json.tmp" ]; }

# --- the data folder ---------------------------------------------------------------------------
damage_data_folder_cannot_be_made() { echo x > "$1/plain"; data="$1/plain/data"; }
damage_data_folder_read_only()      { printf '%s' "$sound" > "$1/prefs.json"; cp "$1/prefs.json" "$work/data_folder_read_only.orig"; chmod 555 "$1"; as_user=1; }
check_data_folder_read_only()       { cmp -s "$1/prefs.json" "$work/data_folder_read_only.orig"; }

# a second copy of the game on a folder that a first copy is playing on is refused before any window
damage_second_instance() {
  expect=refused
  holder_log="$work/second_instance.first.log"
  dotnet "$game" --headless --autoplay --accept-privacy --seed 7 --data-dir "$1" > "$holder_log" 2>&1 &
  holder=$!
  for _ in $(seq 300); do grep -q '^\[info\] scene Menu loaded' "$holder_log" && return 0; sleep 0.1; done
  echo "the first copy never reached the menu" >&2; return 1
}

# --- the protected store -----------------------------------------------------------------------
damage_protected_not_json()   { printf '{ not json' > "$1/protected.json"; }
damage_protected_is_a_folder() { mkdir -p "$1/protected.json"; }
damage_protected_unreadable() { printf '{}' > "$1/protected.json"; chmod 000 "$1/protected.json"; as_user=1; }
damage_key_wrong_size()       { head -c 5 /dev/urandom > "$1/install.key"; cp "$1/install.key" "$work/key_wrong_size.orig"; printf '{"IdentityCard":"AAAA"}' > "$1/protected.json"; }
check_key_wrong_size()        { cmp -s "$1/install.key" "$work/key_wrong_size.orig"; }
damage_key_unreadable()       { head -c 32 /dev/urandom > "$1/install.key"; cp "$1/install.key" "$work/key_unreadable.orig"; chmod 000 "$1/install.key"; as_user=1; }
check_key_unreadable()        { cmp -s "$1/install.key" "$work/key_unreadable.orig"; }

# --- the configuration document ------------------------------------------------------------------
# a pipe, a huge file or a file that is not JSON as --config: refused, nothing of it in the log, the built-in defaults serve
damage_config_named_pipe() { mkfifo "$1/pipe.json"; game_args+=(--config "$1/pipe.json"); }
damage_config_huge()       { truncate -s 900M "$1/huge.json"; game_args+=(--config "$1/huge.json"); }
damage_config_not_json()   { printf 'password=hunter2\n{' > "$1/notjson.txt"; game_args+=(--config "$1/notjson.txt"); }
check_config_not_json()    { ! grep -q hunter2 "$2"; }
damage_config_password_in_address() { game_args+=(--config 'https://user:hunter2@127.0.0.1:9/'); }
check_config_password_in_address()  { ! grep -q hunter2 "$2"; }
# a download time far out of range is held to its bounds (port 9 on this machine refuses at once)
damage_config_timeout_1e30() { printf '{"ints":{},"floats":{"RemoteConfigTimeout":1e30},"strings":{"RemoteConfigAddress":"http://127.0.0.1:9/"}}' > "$1/prefs.json"; }
damage_config_timeout_1e9()  { printf '{"ints":{},"floats":{"RemoteConfigTimeout":1e9},"strings":{"RemoteConfigAddress":"http://127.0.0.1:9/"}}' > "$1/prefs.json"; }
# the test mode's redirect to a scene this game lacks is ignored: the pilot's run still starts
damage_config_test_mode() { printf '{"TestModeSwitch": true}' > "$1/testmode.json"; game_args+=(--config "$1/testmode.json" --autoplay --seconds 20); }
check_config_test_mode()  { grep -q '^\[info\] scene GameLevel loaded' "$2"; }

# --- the analytics file --------------------------------------------------------------------------
# whatever is in its place, the game goes on; a link or a folder is left as it is, a pipe is made a file
splash_line='^{"time":"[^"]*","name":"scene_Splash","value":""}$'
damage_analytics_is_a_folder()   { mkdir -p "$1/analytics.jsonl/inner"; }
check_analytics_is_a_folder()    { [ -d "$1/analytics.jsonl/inner" ] && grep -q 'analytics: cannot write' "$2"; }
damage_analytics_named_pipe()    { mkfifo "$1/analytics.jsonl"; }
check_analytics_named_pipe()     { [ -f "$1/analytics.jsonl" ] && grep -q "$splash_line" "$1/analytics.jsonl"; }
damage_analytics_planted_link()  { echo "not ours" > "$work/analytics_link.target"; ln -s "$work/analytics_link.target" "$1/analytics.jsonl"; }
check_analytics_planted_link()   { [ "$(cat "$work/analytics_link.target")" = "not ours" ]; }
damage_analytics_cut_short()     { printf '{"time":"2027-01-01T00:00:00.000Z","na' > "$1/analytics.jsonl"; }
check_analytics_cut_short()      { grep -q "$splash_line" "$1/analytics.jsonl"; }
damage_analytics_unwritable()    { printf 'x\n' > "$1/analytics.jsonl"; chmod 444 "$1/analytics.jsonl"; as_user=1; }
check_analytics_unwritable()     { [ "$(cat "$1/analytics.jsonl")" = x ]; }

# --- the simulated phone's device.json --------------------------------------------------------------
# a bad file is named in the log and the phone answers as the default one
device_default() { grep -q 'device.json in the data folder' "$2" && grep -q 'simulated device: preset "default"' "$2"; }
damage_device_not_json()     { printf '{"preset": ' > "$1/device.json"; }
check_device_not_json()      { device_default "$@"; }
damage_device_unknown()      { printf '%s' '{"preset": "phone\u001b[2J"}' > "$1/device.json"; }
check_device_unknown()       { device_default "$@" && ! grep -q $'\x1b' "$2"; }
damage_device_named_pipe()   { mkfifo "$1/device.json"; }
check_device_named_pipe()    { device_default "$@"; }
damage_device_huge()         { head -c 100000 /dev/zero | tr '\0' ' ' > "$1/device.json"; }
check_device_huge()          { device_default "$@"; }

# --- the tutorial's scripts ----------------------------------------------------------------------
# a copy of the game whose choice page script is no JSON and whose shop script names a step type that
# does not exist: each is named in the log, that scene teaches nothing (or the rest of it) and the run goes on
damage_tutorial_broken() {
  cp -r "$(dirname "$game")" "$1/game"
  printf '{ "Logics": [ { "Name": "Half' > "$1/game/content/tutorial/ChoicePage.json"
  printf '{ "Logics": [ { "Name": "Leap", "mStep": [ { "Type": "Jump" } ] } ] }' > "$1/game/content/tutorial/GameLevel.json"
  game="$1/game/$(basename "$game")"
  mkdir -p "$1/data"; data="$1/data"
  game_args+=(--autoplay --seconds 20)
}
check_tutorial_broken() {
  grep -q 'content: tutorial/ChoicePage.json: (file): not JSON' "$2" \
    && grep -q "content: tutorial/GameLevel.json: Logics\[0\](Leap).mStep\[0\].Type: unknown step type 'Jump'" "$2" \
    && grep -q '^\[info\] scene GameLevel loaded' "$2"
}

cases=(
  prefs_duplicate_key prefs_float_out_of_range prefs_wrong_type prefs_section_wrong_kind prefs_empty
  prefs_truncated prefs_not_json prefs_bad_profile prefs_is_a_folder prefs_unreadable prefs_privacy_mark_wrong_type
  stale_temporary_directory planted_link
  data_folder_cannot_be_made data_folder_read_only second_instance
  protected_not_json protected_is_a_folder protected_unreadable key_wrong_size key_unreadable
  config_named_pipe config_huge config_not_json config_password_in_address config_timeout_1e30 config_timeout_1e9
  config_test_mode
  analytics_is_a_folder analytics_named_pipe analytics_planted_link analytics_cut_short analytics_unwritable
  device_not_json device_unknown device_named_pipe device_huge
  tutorial_broken
)

# The administrator reads past permissions: as root, those cases run as "nobody" where that user
# can reach the game, and are skipped where it cannot.
user_run=()
if [ "$(id -u)" -eq 0 ]; then
  if command -v setpriv >/dev/null 2>&1 \
     && setpriv --reuid=65534 --regid=65534 --clear-groups env HOME="$work" dotnet "$game" --help >/dev/null 2>&1; then
    user_run=(setpriv --reuid=65534 --regid=65534 --clear-groups)
  else
    user_run=(skip)
  fi
fi

run_case() {
  local name=$1 dir="$work/$1"
  local game_args=() data="$dir" as_user=0 expect=menu holder="" holder_log=""
  mkdir -p "$dir"
  "damage_$name" "$dir" || { echo "damage failed" > "$dir.why"; return 0; }
  local run=()
  if [ "$as_user" = 1 ] && [ ${#user_run[@]} -gt 0 ]; then
    if [ "${user_run[0]}" = skip ]; then echo skipped > "$dir.rc"; return 0; fi
    mkdir -p "$dir.home"
    chown -R 65534:65534 "$dir" "$dir.home"
    run=("${user_run[@]}" env HOME="$dir.home")
  fi
  set +e
  timeout 60 "${run[@]}" dotnet "$game" --headless --seconds 3 --accept-privacy --data-dir "$data" "${game_args[@]}" > "$dir.log" 2>&1
  echo $? > "$dir.rc"
  set -e
  [ -n "$holder" ] && { kill "$holder" 2>/dev/null; wait "$holder" 2>/dev/null || true; }
  echo "$expect" > "$dir.expect"
  if declare -f "check_$name" >/dev/null && ! "check_$name" "$dir" "$dir.log"; then echo "its check_$name failed" > "$dir.why"; fi
  return 0
}

started=$(date +%s)
for name in "${cases[@]}"; do
  while [ "$(jobs -rp | wc -l)" -ge "$(nproc)" ]; do wait -n || true; done
  run_case "$name" &
done
wait

failed=0; skipped=0
for name in "${cases[@]}"; do
  dir="$work/$name"; rc=$(cat "$dir.rc" 2>/dev/null || echo none); why=$(cat "$dir.why" 2>/dev/null || true)
  if [ "$rc" = skipped ]; then echo "damaged-data: $name: skipped (no ordinary user can run the game here)"; skipped=$((skipped + 1)); continue; fi
  if [ -z "$why" ] && grep -q 'Unhandled exception' "$dir.log" 2>/dev/null; then why="an unhandled exception was printed"; fi
  if [ -z "$why" ]; then
    case "$(cat "$dir.expect" 2>/dev/null)" in
      menu) [ "$rc" = 0 ] && grep -q '^\[info\] scene Menu loaded' "$dir.log" || why="it did not reach the menu (exit $rc)" ;;
      refused) [ "$rc" = 3 ] && grep -q 'another copy of Beet Warriors is running' "$dir.log" \
                 && ! grep -q 'scene Menu loaded' "$dir.log" || why="it was not refused (exit $rc)" ;;
      *) why="it did not run" ;;
    esac
  fi
  if [ -n "$why" ]; then
    echo "damaged-data: $name: FAILED: $why" >&2
    [ -f "$dir.log" ] && tail -n 15 "$dir.log" | sed 's/^/    /' >&2
    failed=$((failed + 1))
  else
    echo "damaged-data: $name: ok"
  fi
done
# worded unlike the tests' closing line, which CI reads for the count of tests
echo "damaged-data: of ${#cases[@]} cases $(( ${#cases[@]} - failed - skipped )) ok, $failed failing, $skipped skipped ($(( $(date +%s) - started )) s)"
[ "$failed" -eq 0 ]
