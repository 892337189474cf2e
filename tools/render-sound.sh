#!/usr/bin/env bash
# Renders kit sounds to WAV for listening: tools/render-sound.sh render effect/Right right.wav
# (also: list, all FOLDER, play NAME [SECONDS]). See tools/SoundTool/Program.cs.
set -euo pipefail
cd "$(dirname "$0")/.."
exec dotnet run --project tools/SoundTool -v q -- "$@"
