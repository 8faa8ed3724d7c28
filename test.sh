#!/usr/bin/env bash
# Install what the tests need (Debian/Ubuntu), build, and run every test. Exit code: the tests'.
set -euo pipefail
cd "$(dirname "$0")"

SETUP_NAME=test.sh
# shellcheck source=scripts/setup.sh
. ./scripts/setup.sh

# The game's runtime, plus a virtual display for the window smoke tests, and xdotool and
# ImageMagick's import, which play the window with real pointer events and grab the screen.
install_missing "${RUNTIME_PACKAGES[@]}" xvfb xauth xdotool imagemagick
require_dotnet
build_release Morrowfen.sln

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
