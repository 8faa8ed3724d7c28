#!/usr/bin/env bash
# Install what the tests need (Debian/Ubuntu), build, and run every test. Exit code: the tests'.
set -euo pipefail
cd "$(dirname "$0")"

# The game's runtime libraries and fonts, plus a virtual display for the window smoke tests.
PACKAGES=(libgl1 libx11-6 libxrandr2 libxi6 libxcursor1 libxinerama1 libasound2 fonts-droid-fallback fonts-dejavu-core xvfb xauth)

have_package() {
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
      echo "test.sh: missing packages: ${missing[*]} (not root and no sudo; install them yourself)" >&2
      return 0
    fi
  fi
  echo "test.sh: installing ${missing[*]}" >&2
  local log
  log=$(mktemp)
  if ! { "${sudo[@]}" apt-get update -qq && DEBIAN_FRONTEND=noninteractive "${sudo[@]}" apt-get install -y -qq --no-install-recommends "${missing[@]}"; } >"$log" 2>&1; then
    cat "$log" >&2
    echo "test.sh: could not install ${missing[*]}" >&2
  fi
  rm -f "$log"
}

install_missing "${PACKAGES[@]}"

if ! command -v dotnet >/dev/null 2>&1; then
  echo "test.sh: the .NET 10 SDK is needed (the 'dotnet' command was not found); install dotnet-sdk-10.0 and try again" >&2
  exit 1
fi

build_log=$(mktemp)
if ! dotnet build Morrowfen.sln -c Release -nologo -v quiet >"$build_log" 2>&1; then
  grep -E "error|Error" "$build_log" >&2 || cat "$build_log" >&2
  rm -f "$build_log"
  echo "test.sh: the build failed" >&2
  exit 1
fi
rm -f "$build_log"

test_log=$(mktemp)
results=$(mktemp -d)
set +e
# A test that hangs fails the run after two quiet minutes (naming it) instead of stalling it.
dotnet test Morrowfen.sln -c Release --no-build -nologo --results-directory "$results" \
  --blame-hang --blame-hang-timeout 120s --blame-hang-dump-type none 2>&1 | tee "$test_log"
rc=${PIPESTATUS[0]}
set -e
rm -rf "$results"

# One plain closing line: "tests: N passed, N failed, N skipped".
summary=$(grep -E "^(Passed|Failed)!" "$test_log" | tail -n 1 || true)
aborted=0
grep -q "Test Run Aborted" "$test_log" && aborted=1
rm -f "$test_log"
if [ -n "$summary" ]; then
  num() { echo "$summary" | sed -nE "s/.*$1: *([0-9]+).*/\1/p"; }
  # A run aborted by a hang or crash counts the test it stopped in as failed.
  echo "tests: $(num Passed) passed, $(( $(num Failed) + aborted )) failed, $(num Skipped) skipped"
fi
exit "$rc"
