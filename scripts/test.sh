#!/usr/bin/env bash
# Sets up a fresh machine (system packages), builds everything and runs every test. Extra arguments go to
# `dotnet test` (for example --logger trx).
set -euo pipefail
cd "$(dirname "$0")/.."
bash scripts/setup-debian.sh
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dotnet test NumberRise.slnx "$@"
