#!/usr/bin/env bash
# Sets up a fresh machine (system packages), builds the game with its assets and starts it.
# Extra arguments go to the game (try --help).
set -euo pipefail
cd "$(dirname "$0")/.."
bash scripts/setup-debian.sh
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
echo "Building NumberRise. The first build also fetches packages, draws the art, synthesises the sounds and writes the data; it takes a minute or more." >&2
dotnet run --project src/Game.Desktop -c Release -- "$@"
