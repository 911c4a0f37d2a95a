#!/usr/bin/env bash
# Self-contained single-file release builds of the game: one executable per platform with the
# .NET runtime, raylib, SQLite and the fonts inside it (they unpack once to a cache folder on the
# first start). Usage:
#   scripts/publish.sh [linux-x64|win-x64|all] [OUTPUT_DIR]     (default: all, into out/)
# Each build lands in OUTPUT_DIR/vexaro-RID/; the Linux one also gets the desktop entry and the
# icon beside the executable, and OUTPUT_DIR/vexaro-linux-x64.tar.gz. Intermediate files go to
# OUTPUT_DIR/.build, so the source tree's own builds are left alone. DOTNET names the dotnet to use.
set -euo pipefail
cd "$(dirname "$0")/.."

targets="${1:-all}"
out="${2:-out}"
dotnet="${DOTNET:-dotnet}"
if [ "$targets" = "all" ]; then targets="linux-x64 win-x64"; fi

for rid in $targets; do
  case "$rid" in
    linux-x64|win-x64) ;;
    *) echo "publish.sh: unknown target '$rid' (linux-x64, win-x64 or all)" >&2; exit 2 ;;
  esac
  dir="$out/vexaro-$rid"
  rm -rf "$dir"
  "$dotnet" publish src/Vexaro.Desktop/Vexaro.Desktop.csproj -c Release -r "$rid" --self-contained \
    -p:PublishSingleFile=true -p:IncludeNativeLibrariesForSelfExtract=true \
    -p:IncludeAllContentForSelfExtract=true -p:DebugType=embedded -p:PublishReadyToRun=true \
    --artifacts-path "$out/.build" -o "$dir"
  if [ "$rid" = "linux-x64" ]; then
    cp packaging/linux/vexaro.desktop packaging/linux/vexaro.png "$dir/"
    tar -C "$out" -czf "$out/vexaro-$rid.tar.gz" "vexaro-$rid"
  fi
  echo "$rid: $dir"
done
