#!/usr/bin/env bash
# Restores, builds and runs every test project; ends with "N passed, N failed".
set -uo pipefail
cd "$(dirname "$0")"
source scripts/setup.sh
ensure_dotnet
ensure_fonts

log=$(mktemp)
# the engine's and the game's test assemblies share nothing, so their test hosts run side by side
dotnet test BeetWarriors.slnx -m -nologo -v q 2>&1 | tee "$log"
rc=${PIPESTATUS[0]}

passed=0; failed=0
while IFS= read -r line; do
  p=$(sed -n 's/.*Passed: *\([0-9]\+\).*/\1/p' <<<"$line")
  f=$(sed -n 's/.*Failed: *\([0-9]\+\),.*/\1/p' <<<"$line")
  passed=$((passed + ${p:-0})); failed=$((failed + ${f:-0}))
done < <(grep -E '^(Passed|Failed)! +- ' "$log")
rm -f "$log"

if [ $rc -ne 0 ] && [ $failed -eq 0 ]; then failed=1; echo "the build or a test host failed" >&2; fi
echo "$passed passed, $failed failed"
[ $rc -eq 0 ] && [ $failed -eq 0 ]
