#!/usr/bin/env bash
# Runs the game from this checkout, built as a release is (Release, ReadyToRun: compiled ahead of
# time, so it starts as quickly as an installed copy; self-contained with the framework trimmed to
# what the game reaches, so it maps less of it), with the arguments given:
#   ./play.sh                          # the window on the main menu
#   ./play.sh --scene level_3 --mute   # any of the game's flags (README, Command line)
# The build lives in a folder of its own (.play/, or $VEXARO_PLAY_DIR), apart from the tests'
# builds, and is made again only when a file under src/ (or the build's settings, or this script)
# is newer than it: a start with nothing changed goes straight to the game. `rm -rf .play` builds afresh.
set -euo pipefail
root="$(cd "$(dirname "$0")" && pwd)"
dir="${VEXARO_PLAY_DIR:-$root/.play}"
game="$dir/game"
stamp="$dir/built"

case "$(uname -s)-$(uname -m)" in
  Linux-aarch64 | Linux-arm64) rid=linux-arm64 ;;
  Linux-*) rid=linux-x64 ;;
  Darwin-arm64) rid=osx-arm64 ;;
  Darwin-*) rid=osx-x64 ;;
  MINGW* | MSYS* | CYGWIN*) rid=win-x64 ;;
  *) rid=linux-x64 ;;
esac

changed() {
  if [ ! -f "$stamp" ] || [ ! -f "$game/vexaro.dll" ]; then
    return 0
  fi
  # A folder's time changes when a file in it is added or removed, so those count too.
  [ -n "$(find "$root/src" "$root/Directory.Build.props" \( -name bin -o -name obj \) -prune -o -newer "$stamp" -print -quit)" ] \
    || [ "$root/play.sh" -nt "$stamp" ]
}

if changed; then
  echo "play.sh: building the game (Release, ReadyToRun) into $game ..." >&2
  mkdir -p "$dir"
  # Stamped as of the build's start: a file saved while it builds is newer, and builds again.
  touch "$dir/building"
  # As scripts/publish.sh trims (the game's own assemblies stay whole), but not into one file.
  rm -rf "$game"
  dotnet publish "$root/src/Vexaro.Desktop/Vexaro.Desktop.csproj" -c Release -r "$rid" --self-contained \
    -p:PublishTrimmed=true -p:EnableTrimAnalyzer=false -p:PublishReadyToRun=true \
    --nologo -v q --artifacts-path "$dir/build" -o "$game" >&2
  mv "$dir/building" "$stamp"
fi
exec "$game/vexaro" "$@"
