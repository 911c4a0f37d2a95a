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
# The Linux build is started once in a window (under xvfb-run when there is no display), and the
# pictures its first start draws ship beside it as art.cache, which a player's first start reads
# instead of drawing them; PUBLISH_ART=0 skips that (the first start then draws them).
set -euo pipefail
cd "$(dirname "$0")/.."

targets="${1:-all}"
out="${2:-out}"
dotnet="${DOTNET:-dotnet}"
project="${PUBLISH_PROJECT:-src/Vexaro.Desktop/Vexaro.Desktop.csproj}"
if [ "$targets" = "all" ]; then targets="linux-x64 win-x64"; fi

# seed_art DIR: the art the build in DIR draws at its first start, written beside it.
seed_art() {
  local dir="$1" tmp run
  tmp="$(mktemp -d)"
  run=("$dir/vexaro" --frames 1 --mute --data-dir "$tmp/data")
  if [ -z "${DISPLAY:-}" ]; then
    if ! command -v xvfb-run >/dev/null; then
      echo "publish.sh: no display and no xvfb-run to draw the first start's art (apt-get install -y xvfb xauth libgl1-mesa-dri, or PUBLISH_ART=0)" >&2
      exit 1
    fi
    run=(xvfb-run -a -s "-screen 0 1280x1024x24" "${run[@]}")
  fi
  VEXARO_CACHE_DIR="$tmp/cache" DOTNET_BUNDLE_EXTRACT_BASE_DIR="$tmp/unpacked" "${run[@]}" >/dev/null 2>&1 || {
    echo "publish.sh: the build in $dir did not start to draw its art" >&2
    exit 1
  }
  cp "$tmp/cache/art.cache" "$dir/"
  rm -rf "$tmp"
}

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
    if [ "${PUBLISH_ART:-1}" != 0 ] && [ "$(uname -sm)" = "Linux x86_64" ]; then seed_art "$dir"; fi
    cp packaging/linux/vexaro.desktop packaging/linux/vexaro.png "$dir/"
    tar -C "$out" -czf "$out/vexaro-$rid.tar.gz" "vexaro-$rid"
  fi
  echo "$rid: $dir"
done
