#!/usr/bin/env bash
# Sets up a fresh machine (system packages), builds the game with its assets and starts it.
# Extra arguments go to the game (try --help).
set -euo pipefail
cd "$(dirname "$0")/.."
bash scripts/setup-debian.sh
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
echo "Building NumberRise. The first build also fetches packages, draws the art, synthesises the sounds and writes the data; it takes a minute or more." >&2
# Build for this machine only, so the install carries its native libraries and not those of every platform.
case "$(uname -m)" in
  x86_64) rid=linux-x64 ;;
  aarch64 | arm64) rid=linux-arm64 ;;
  armv7l) rid=linux-arm ;;
  *) rid="" ;;
esac
dotnet run --project src/Game.Desktop -c Release ${rid:+-r "$rid" --no-self-contained} -- "$@"
