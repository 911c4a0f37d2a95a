#!/usr/bin/env bash
# The full soak: every level scene played by the autoplay bot for 60 minutes of simulated time
# (headless, every frame 1/60 s), restarting after each death. Each level must end with no error
# line in the log, the store consistent with the runs and upgrades seen, and neither the shown
# objects nor the managed heap grown from the first tenth of the samples to the last.
#
#   scripts/soak.sh            # 60 minutes a level, all fourteen levels
#   scripts/soak.sh 10         # minutes a level
#   scripts/soak.sh 60 level_3,level_9   # some levels
set -euo pipefail
cd "$(dirname "$0")/.."
export VEXARO_SOAK_MINUTES="${1:-60}"
if [ -n "${2:-}" ]; then export VEXARO_SOAK_LEVELS="$2"; fi
exec dotnet test tests/Vexaro.Proof.Tests -c Release --filter "FullyQualifiedName~Vexaro.Proof.Tests.SoakTests" \
  --logger "console;verbosity=detailed"
