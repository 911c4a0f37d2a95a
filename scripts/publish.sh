#!/usr/bin/env bash
# Self-contained single-file release builds of the game: one executable per platform with the
# .NET runtime (its unused code trimmed away), raylib, SQLite and the fonts inside it; only the two
# native libraries unpack, once, to a cache folder on the first start (the fonts are read from the
# executable, the assemblies run from it). Usage:
#   scripts/publish.sh [linux-x64|win-x64|all] [OUTPUT_DIR]     (default: all, into out/)
# Each build lands in OUTPUT_DIR/vexaro-RID/; the Linux one also gets the desktop entry and the
# icon beside the executable (with the fonts' licence, which every build has), and
# OUTPUT_DIR/vexaro-linux-x64.tar.gz. Intermediate files go to OUTPUT_DIR/.build, so the source
# tree's own builds are left alone. DOTNET names the dotnet to use; PUBLISH_PROJECT another project
# to publish the same way (the bare programs the window's measurements compare with).
set -euo pipefail
cd "$(dirname "$0")/.."

targets="${1:-all}"
out="${2:-out}"
dotnet="${DOTNET:-dotnet}"
project="${PUBLISH_PROJECT:-src/Vexaro.Desktop/Vexaro.Desktop.csproj}"
if [ "$targets" = "all" ]; then targets="linux-x64 win-x64"; fi

for rid in $targets; do
  case "$rid" in
    linux-x64|win-x64) ;;
    *) echo "publish.sh: unknown target '$rid' (linux-x64, win-x64 or all)" >&2; exit 2 ;;
  esac
  dir="$out/vexaro-$rid"
  rm -rf "$dir"
  # Trimmed: the game's project keeps its own assemblies whole (they are found by reflection), so
  # the analyser that would flag that reflection in every project is off.
  "$dotnet" publish "$project" -c Release -r "$rid" --self-contained \
    -p:PublishSingleFile=true -p:IncludeNativeLibrariesForSelfExtract=true \
    -p:PublishTrimmed=true -p:EnableTrimAnalyzer=false \
    -p:DebugType=embedded -p:PublishReadyToRun=true \
    --artifacts-path "$out/.build" -o "$dir"
  if [ "$rid" = "linux-x64" ] && [ -z "${PUBLISH_PROJECT:-}" ]; then
    cp packaging/linux/vexaro.desktop packaging/linux/vexaro.png "$dir/"
    tar -C "$out" -czf "$out/vexaro-$rid.tar.gz" "vexaro-$rid"
  fi
  echo "$rid: $dir"
done
