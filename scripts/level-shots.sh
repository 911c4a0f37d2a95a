#!/usr/bin/env bash
# The fourteen levels in play, taken from the window: each level flown by the autoplay bot for
# about 20 seconds on a fresh data folder, its last frame saved, and the fourteen put on one sheet:
#   docs/shots/levels-contact-sheet.png   (seven across, two down)
# Needs Xvfb and ImageMagick's montage. The windows share one virtual display and run side by side.
#   scripts/level-shots.sh            # 20 s a level
#   SECONDS_IN=12 scripts/level-shots.sh
set -euo pipefail
cd "$(dirname "$0")/.."

dotnet="${DOTNET:-dotnet}"
seconds="${SECONDS_IN:-20}"
"$dotnet" build src/Vexaro.Desktop/Vexaro.Desktop.csproj -c Release -v quiet -nologo >/dev/null
program="src/Vexaro.Desktop/bin/Release/net10.0/vexaro.dll"
work="$(mktemp -d)"
display=":$(( 90 + RANDOM % 400 ))"
Xvfb "$display" -screen 0 1280x1024x24 >/dev/null 2>&1 &
xvfb=$!
trap 'kill "$xvfb" 2>/dev/null; rm -rf "$work"' EXIT
sleep 1

pids=()
for level in $(seq 1 14); do
  DISPLAY="$display" "$dotnet" "$program" --scene "level_$level" --autoplay --mute --seconds "$seconds" \
    --data-dir "$work/data-$level" --screenshot "$work/level-$level.png" >/dev/null 2>"$work/level-$level.err" &
  pids+=($!)
done
for pid in "${pids[@]}"; do wait "$pid"; done

shots=()
for level in $(seq 1 14); do
  [ -s "$work/level-$level.png" ] || { echo "level $level: no screenshot" >&2; cat "$work/level-$level.err" >&2; exit 1; }
  shots+=(-label "level $level" "$work/level-$level.png")
done
mkdir -p docs/shots
montage "${shots[@]}" -font DejaVu-Sans -tile 7x2 -geometry 270x480+6+6 -pointsize 18 -background '#1b1f2a' -fill '#e8ecf4' \
  -depth 8 -define png:compression-level=9 docs/shots/levels-contact-sheet.png
echo docs/shots/levels-contact-sheet.png
