#!/usr/bin/env bash
# Builds and starts the game. Arguments after -- go to the game (see README).
set -euo pipefail
cd "$(dirname "$0")"
source scripts/setup.sh
ensure_dotnet
ensure_fonts

[ "${1:-}" = "--" ] && shift
headless=0; shot=0
for a in "$@"; do
  case "$a" in
    --headless|-h|--help) headless=1 ;;
    --screenshot) shot=1 ;;
  esac
done

dotnet build src/Desktop/BeetWarriors.Desktop.csproj -c Release -nologo -v q -clp:ErrorsOnly
game=(dotnet src/Desktop/bin/Release/net10.0/BeetWarriors.dll "$@")

if [ $headless -eq 0 ] && [ -z "${DISPLAY:-}" ]; then
  ensure_xvfb
  if [ $shot -eq 1 ]; then
    echo "run.sh: no display here, so the game runs on a virtual screen (Xvfb) that nothing shows; its last frame goes to the --screenshot file" >&2
  else
    echo "run.sh: no display here, so the game runs on a virtual screen (Xvfb) that nothing shows." \
      "To see it, give the run an end and save its last frame: ./run.sh -- --seconds 10 --screenshot /tmp/shot.png" >&2
  fi
  exec xvfb-run "${xvfb_args[@]}" "${game[@]}"
fi
exec "${game[@]}"
