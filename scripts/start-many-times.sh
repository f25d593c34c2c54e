#!/usr/bin/env bash
# Starts the game many times in a row (100 unless a number is given) on a virtual display of its
# own that resets whenever its last client leaves, which is the hardest case for the start-up.
# Every start must show its window and quit with code 0; any other ending is printed with its output.
# Ends with one line "N starts, N failed" and fails when any start failed.
set -euo pipefail
cd "$(dirname "$0")/.."

runs="${1:-100}"
command -v Xvfb >/dev/null || { echo "Xvfb is needed (apt-get install xvfb)." >&2; exit 2; }
dotnet build src/Desktop -c Release -v quiet -nologo >/dev/null

number=$((RANDOM % 500 + 300))
while [ -e "/tmp/.X11-unix/X$number" ] || [ -e "/tmp/.X$number-lock" ]; do
    number=$((number + 1))
done

work="$(mktemp -d)"
Xvfb ":$number" -screen 0 1280x800x24 -nolisten tcp >/dev/null 2>&1 &
server=$!
trap 'kill "$server" 2>/dev/null || true; rm -rf "$work"' EXIT
while [ ! -e "/tmp/.X11-unix/X$number" ]; do
    kill -0 "$server" 2>/dev/null || { echo "Xvfb did not start." >&2; exit 2; }
    sleep 0.1
done

failed=0
for run in $(seq 1 "$runs"); do
    code=0
    DISPLAY=":$number" dotnet src/Desktop/bin/Release/net10.0/Tivrania.Desktop.dll \
        --scene Demo --frames 3 --data-dir "$work/data" >"$work/output" 2>&1 || code=$?
    if [ "$code" -ne 0 ]; then
        failed=$((failed + 1))
        echo "start $run quit with $code:"
        cat "$work/output"
    fi
done

echo "$runs starts, $failed failed"
[ "$failed" -eq 0 ]
