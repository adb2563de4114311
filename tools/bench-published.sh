#!/usr/bin/env bash
# Publishes the game and the bare Raylib window the same way (native, trimmed), then prints the
# start-up, tap and memory figures of the published builds in one run under Xvfb's software GL.
# Usage: tools/bench-published.sh [FIGURE...]   (default: startup tapready memory)
set -euo pipefail
cd "$(dirname "$0")/.."

figures=("$@")
if [ ${#figures[@]} -eq 0 ]; then figures=(startup tapready memory); fi

tools/publish.sh out >/dev/null
rm -rf out-bare
dotnet publish bench/BareWindow/BareWindow.csproj -c Release -r "${RID:-linux-x64}" -o out-bare </dev/null >/dev/null
dotnet build bench/Bench/Bench.csproj -c Release </dev/null >/dev/null

run=(dotnet bench/Bench/bin/Release/net10.0/Bench.dll --quick "${figures[@]}")
if [ -n "${DISPLAY:-}" ]; then
    "${run[@]}"
else
    xvfb-run -a -s "-screen 0 1280x1280x24" "${run[@]}"
fi
