#!/usr/bin/env bash
# The full fuzz: seeded random input (clicks on shown buttons, presses, drags and releases at random
# points, the back key, waits) over every scene for 200,000 frames, the invariants checked after
# every frame. A failure prints its seed and the episode's script, written to
# $TMPDIR/vexaro-fuzz-failures, with the command line that replays it.
#
#   scripts/fuzz.sh                 # 200,000 frames, the default seed
#   scripts/fuzz.sh 1000000 42      # frames, seed
set -euo pipefail
cd "$(dirname "$0")/.."
export VEXARO_FUZZ_FRAMES="${1:-200000}"
if [ -n "${2:-}" ]; then export VEXARO_FUZZ_SEED="$2"; fi
exec dotnet test tests/Vexaro.Proof.Tests -c Release \
  --filter "FullyQualifiedName~Vexaro.Proof.Tests.FuzzTests.Random_input_on_every_scene_keeps_every_invariant" \
  --logger "console;verbosity=detailed"
