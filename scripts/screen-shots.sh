#!/usr/bin/env bash
# Takes a screenshot of every screen state a player can reach (the list the layout test walks) in
# a 540x960 window under a virtual display (into a throw-away folder, or FOLDER when given), composes
# them in the order of play into one contact sheet, docs/shots/contact-sheet.jpg, and copies the
# README's pictures from them into docs/shots/.  Usage: scripts/screen-shots.sh [FOLDER]
# Needs xvfb-run and ImageMagick's montage (apt: xvfb imagemagick); a documentation tool only.
set -euo pipefail
cd "$(dirname "$0")/.."

dotnet="${DOTNET:-dotnet}"
if [[ $# -gt 0 ]]; then
  out="$1"
else
  out="$(mktemp -d)"
  trap 'rm -rf "$out"' EXIT
fi
mapfile -t shots < <(xvfb-run -a -s "-screen 0 1280x1024x24" "$dotnet" run scripts/screen-shots.cs -- "$out")
# A replay being watched is two runs in one window: the real program plays a level with the bot
# (kept in its recordings), then watches it from the main menu's replay list at 4x.
"$dotnet" build src/Vexaro.Desktop -c Release -v quiet -nologo >/dev/null
vexaro=(xvfb-run -a -s "-screen 0 1280x1024x24" "$dotnet" src/Vexaro.Desktop/bin/Release/net10.0/vexaro.dll --mute --data-dir "$out/replays")
"${vexaro[@]}" --scene level_3 --autoplay --seconds 20
cat > "$out/replay.vxs" <<SCRIPT
click ReplaysButton
wait 1
click ReplayRow:0
wait 4
click ReplaySpeed:4
wait 2
screenshot $out/replay-4x.png
SCRIPT
"${vexaro[@]}" --no-record --script "$out/replay.vxs"
shots+=("$out/replay-4x.png")
# Windows wider than the portrait view: the bars beside it carry the scene's own backdrop. A
# landscape window on a level and on the main menu, and a fullscreen one (a 1920x1080 display).
wide=(--mute --no-record --size 1280x720)
xvfb-run -a -s "-screen 0 1280x1024x24" "$dotnet" src/Vexaro.Desktop/bin/Release/net10.0/vexaro.dll "${wide[@]}" \
  --data-dir "$out/wide-level" --scene level_7 --autoplay --seconds 10 --screenshot "$out/landscape-level7.png"
xvfb-run -a -s "-screen 0 1280x1024x24" "$dotnet" src/Vexaro.Desktop/bin/Release/net10.0/vexaro.dll "${wide[@]}" \
  --data-dir "$out/wide-menu" --seconds 3 --screenshot "$out/landscape-main-menu.png"
xvfb-run -a -s "-screen 0 1920x1080x24" "$dotnet" src/Vexaro.Desktop/bin/Release/net10.0/vexaro.dll --mute --no-record \
  --fullscreen --data-dir "$out/full" --scene level_1 --autoplay --seconds 12 --screenshot "$out/fullscreen-level1.png"
shots+=("$out/landscape-level7.png" "$out/landscape-main-menu.png" "$out/fullscreen-level1.png")
labels=()
for shot in "${shots[@]}"; do
  labels+=(-label "$(basename "$shot" .png)" "$shot")
done
montage "${labels[@]}" -font DejaVu-Sans -pointsize 15 -fill white -background '#1b2440' \
  -geometry 216x384+8+8 -tile 6x -quality 88 docs/shots/contact-sheet.jpg
# The README's pictures: its name, then the state it shows.
while read -r name state; do
  cp "$out/$state.png" "docs/shots/$name.png"
done <<'PICKS'
main-menu main-menu
level1-play level1-play
level7-play level7-play
start-panel start-panel-banner
game-over game-over
mission-complete mission-complete
mission-badge-done level1-mission-done
plane-selection hangar
plane-selection-buy hangar-jet-to-buy
level-selection levels-level-1
pause pause
plane-panel plane-panel
continue continue
replay-list main-menu-replays
replay-4x replay-4x
settings main-menu-settings
landscape-level7 landscape-level7
landscape-main-menu landscape-main-menu
fullscreen-level1 fullscreen-level1
PICKS
echo "docs/shots/contact-sheet.jpg: ${#shots[@]} screen states"
