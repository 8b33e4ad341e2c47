# Shared by ./play, ./test and ./dev: makes sure the machine has what the game needs.
# Sourced, not run.

need_dotnet() {
  if ! command -v dotnet >/dev/null 2>&1; then
    echo "Stringless needs the .NET 10 SDK (the 'dotnet' command); install it and try again." >&2
    exit 1
  fi
  # Here global.json asks for .NET 10, so this fails when only older SDKs are installed.
  if ! dotnet --version >/dev/null 2>&1; then
    echo "Stringless needs the .NET 10 SDK; this machine has: $(dotnet --list-sdks 2>/dev/null | cut -d' ' -f1 | tr '\n' ' ')" >&2
    exit 1
  fi
}

# need_debian PACKAGE...: installs the Debian packages that are missing, or says which.
need_debian() {
  command -v dpkg-query >/dev/null 2>&1 || return 0
  local missing=()
  for p in "$@"; do
    dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q 'install ok installed' || missing+=("$p")
  done
  [ ${#missing[@]} -eq 0 ] && return 0
  if [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null 2>&1; then
    echo "Installing ${missing[*]}" >&2
    (apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}") >/dev/null \
      || { echo "Could not install: ${missing[*]}" >&2; exit 1; }
  elif command -v sudo >/dev/null 2>&1 && command -v apt-get >/dev/null 2>&1; then
    echo "Installing ${missing[*]} (sudo)" >&2
    (sudo apt-get update -qq && sudo apt-get install -y -qq --no-install-recommends "${missing[@]}") >/dev/null \
      || { echo "Missing Debian packages: ${missing[*]}" >&2; exit 1; }
  else
    echo "Missing Debian packages: ${missing[*]}" >&2
    exit 1
  fi
}

GAME_PACKAGES=(libgl1 libgl1-mesa-dri libfontconfig1 fonts-lxgw-wenkai)
WINDOW_TEST_PACKAGES=(xvfb xdotool xauth imagemagick)
