#!/usr/bin/env bash
# Takes the README's screenshots of the desktop comforts under a virtual 1920x1080 display:
#   docs/shots/fullscreen.png     a level in play, started with --fullscreen
#   docs/shots/controls-hint.png  the start panel of level 1 with its controls hint
# Needs xvfb-run. Each run uses a fresh data folder, so nothing remembered gets in the way.
set -euo pipefail
cd "$(dirname "$0")/.."

dotnet="${DOTNET:-dotnet}"
"$dotnet" build src/Vexaro.Desktop/Vexaro.Desktop.csproj -c Release -v quiet -nologo >/dev/null
program="src/Vexaro.Desktop/bin/Release/net10.0/vexaro.dll"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
mkdir -p docs/shots

cat >"$work/fly.vxs" <<'VXS'
click OnButtonClick:8
wait 1.2
VXS
xvfb-run -a -s "-screen 0 1920x1080x24" "$dotnet" "$program" --scene level_1 --fullscreen --mute \
  --data-dir "$work/fullscreen" --script "$work/fly.vxs" --screenshot docs/shots/fullscreen.png

xvfb-run -a -s "-screen 0 1920x1080x24" "$dotnet" "$program" --scene level_1 --size 576x1024 --mute \
  --data-dir "$work/hint" --frames 45 --screenshot docs/shots/controls-hint.png
echo "docs/shots/fullscreen.png docs/shots/controls-hint.png"
