#!/usr/bin/env bash
# Fuzzes the game's file readers: scripts/fuzz.sh [SECONDS] [TARGET,...]. See fuzz/README.md.
set -euo pipefail
cd "$(dirname "$0")/.."
seconds="${1:-60}"
dotnet build fuzz/Tivrania.Fuzz -c Release -v quiet -nologo >/dev/null
args=(run --seconds "$seconds")
if [ -n "${2:-}" ]; then
    args+=(--targets "$2")
fi
exec dotnet fuzz/Tivrania.Fuzz/bin/Release/net10.0/Tivrania.Fuzz.dll "${args[@]}"
