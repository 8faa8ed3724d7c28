#!/usr/bin/env bash
# Install what the game needs to run (Debian/Ubuntu), build it, start it. Arguments go to the game:
#   ./run.sh --scene MainScene --mode classical
set -euo pipefail
# Paths given to the game (--screenshot, --data-dir) stay relative to where it was started from.
root=$(cd "$(dirname "$0")" && pwd)

SETUP_NAME=run.sh
# shellcheck source=scripts/setup.sh
. "$root/scripts/setup.sh"

install_missing "${RUNTIME_PACKAGES[@]}"
require_dotnet
build_release "$root/Morrowfen.sln"

exec dotnet "$root/src/Desktop/bin/Release/net10.0/Morrowfen.Desktop.dll" "$@"
