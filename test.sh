#!/usr/bin/env bash
# The test command: every test of the solution, headless apart from the window and sound tests.
set -euo pipefail
cd "$(dirname "$0")"
dotnet test Vexaro.slnx -c Release "$@"
