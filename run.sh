#!/usr/bin/env bash
# Builds and starts the game. Arguments after -- go to the game (see README).
set -euo pipefail
cd "$(dirname "$0")"
source scripts/setup.sh
ensure_dotnet
ensure_fonts

[ "${1:-}" = "--" ] && shift
headless=0
for a in "$@"; do [ "$a" = "--headless" ] && headless=1; done

dotnet build src/Desktop/BeetWarriors.Desktop.csproj -c Release -nologo -v q -clp:ErrorsOnly
game=(dotnet src/Desktop/bin/Release/net10.0/BeetWarriors.dll "$@")

if [ $headless -eq 0 ] && [ -z "${DISPLAY:-}" ]; then
  ensure_xvfb
  exec xvfb-run "${xvfb_args[@]}" "${game[@]}"
fi
exec "${game[@]}"
