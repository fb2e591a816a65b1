# Shared set-up for run.sh, test.sh and CI: installs what a fresh Debian machine lacks.
# Sourced, not run.

_apt_updated=0
_apt_install() {
  local missing=()
  for p in "$@"; do dpkg -s "$p" >/dev/null 2>&1 || missing+=("$p"); done
  [ ${#missing[@]} -eq 0 ] && return 0
  local SUDO=""
  if [ "$(id -u)" -ne 0 ]; then
    if command -v sudo >/dev/null 2>&1; then SUDO="sudo"; else
      echo "setup: please install: ${missing[*]}" >&2; return 0
    fi
  fi
  echo "setup: installing ${missing[*]}" >&2
  if [ $_apt_updated -eq 0 ]; then $SUDO apt-get update -qq >/dev/null 2>&1 || true; _apt_updated=1; fi
  DEBIAN_FRONTEND=noninteractive $SUDO apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null 2>&1 \
    || echo "setup: could not install ${missing[*]}" >&2
}

ensure_dotnet() {
  if ! command -v dotnet >/dev/null 2>&1; then
    echo "setup: the .NET 10 SDK is needed (dotnet on PATH)" >&2
    exit 1
  fi
  export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1
}

# Faces for every language the game offers, and fontconfig to find them.
ensure_fonts() {
  command -v apt-get >/dev/null 2>&1 || return 0
  _apt_install fontconfig fonts-dejavu-core fonts-droid-fallback fonts-nanum
}

# A virtual screen with software OpenGL, for machines without a display.
ensure_xvfb() {
  command -v apt-get >/dev/null 2>&1 || return 0
  _apt_install xvfb xauth libgl1 libgl1-mesa-dri libglx-mesa0
}

xvfb_args=(-a -s "-screen 0 2560x1440x24")

# The game's dll for a script's runs: the one named ($1), or the Release game, built first.
# Prints its full path.
release_game() {
  local game=${1:-}
  if [ -z "$game" ]; then
    dotnet build src/Desktop/BeetWarriors.Desktop.csproj -c Release -nologo -v q -clp:ErrorsOnly >&2 || return 1
    game=src/Desktop/bin/Release/net10.0/BeetWarriors.dll
  fi
  realpath "$game"
}
