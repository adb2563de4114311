#!/usr/bin/env bash
# Builds the game players run: a native executable compiled ahead of time and trimmed, with content/
# and the native libraries beside it. Trim and AOT warnings fail the build like any other warning.
# Usage: tools/publish.sh [OUTPUT_DIR]   (default out/; RID=linux-arm64 for another machine)
set -euo pipefail
cd "$(dirname "$0")/.."

out="${1:-out}"
rid="${RID:-linux-x64}"

rm -rf "$out"
dotnet publish src/Starlingrove/Starlingrove.csproj -c Release -r "$rid" -o "$out" </dev/null
test -x "$out/Starlingrove" || { echo "publish: $out/Starlingrove was not made" >&2; exit 1; }
test -f "$out/content/AppConfig/com.plumtastic.starlingrove.json" || { echo "publish: $out/content is incomplete" >&2; exit 1; }
echo "publish: $out/Starlingrove ($(du -sh "$out" | cut -f1) with content)"
