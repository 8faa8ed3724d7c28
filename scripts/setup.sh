# Shared set-up for run.sh and test.sh: install missing Debian packages, check for the SDK, build.
# Sourced, not run; the caller sets SETUP_NAME (used in messages) and has `set -euo pipefail`.

# Runtime libraries a raylib window needs, and the fonts the game draws its text with.
RUNTIME_PACKAGES=(libgl1 libx11-6 libxrandr2 libxi6 libxcursor1 libxinerama1 libasound2 fonts-droid-fallback fonts-dejavu-core)

have_package() {
  # Newer Debian renames some libraries with a t64 suffix; either name will do.
  dpkg-query -W -f='${Status}' "$1" 2>/dev/null | grep -q "install ok installed" ||
    dpkg-query -W -f='${Status}' "${1}t64" 2>/dev/null | grep -q "install ok installed"
}

install_missing() {
  command -v dpkg-query >/dev/null 2>&1 && command -v apt-get >/dev/null 2>&1 || return 0
  local missing=() p
  for p in "$@"; do have_package "$p" || missing+=("$p"); done
  [ ${#missing[@]} -eq 0 ] && return 0
  local sudo=()
  if [ "$(id -u)" -ne 0 ]; then
    if command -v sudo >/dev/null 2>&1; then sudo=(sudo); else
      echo "$SETUP_NAME: missing packages: ${missing[*]} (not root and no sudo; install them yourself)" >&2
      return 0
    fi
  fi
  echo "$SETUP_NAME: installing ${missing[*]}" >&2
  local log
  log=$(mktemp)
  if ! { "${sudo[@]}" apt-get update -qq && DEBIAN_FRONTEND=noninteractive "${sudo[@]}" apt-get install -y -qq --no-install-recommends "${missing[@]}"; } >"$log" 2>&1; then
    cat "$log" >&2
    echo "$SETUP_NAME: could not install ${missing[*]}" >&2
  fi
  rm -f "$log"
}

require_dotnet() {
  if ! command -v dotnet >/dev/null 2>&1; then
    echo "$SETUP_NAME: the .NET 10 SDK is needed (the 'dotnet' command was not found); install dotnet-sdk-10.0 and try again" >&2
    exit 1
  fi
}

# build_release SOLUTION: a quiet Release build that shows only the errors when it fails.
build_release() {
  local build_log
  build_log=$(mktemp)
  if ! dotnet build "$1" -c Release -nologo -v quiet >"$build_log" 2>&1; then
    grep -E "error|Error" "$build_log" >&2 || cat "$build_log" >&2
    rm -f "$build_log"
    echo "$SETUP_NAME: the build failed" >&2
    exit 1
  fi
  rm -f "$build_log"
}
