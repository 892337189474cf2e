#!/usr/bin/env bash
# Renders the spoken letters, digits and picture words into small Ogg Vorbis files under app/Assets/Audio/Voices.
# Run it from anywhere; it installs the speech program and the audio converter when they are missing.
# The app only reads the files this writes; it never runs the speech program.
set -euo pipefail
cd "$(dirname "$0")/../.."
out=app/Assets/Audio/Voices

if ! command -v espeak-ng >/dev/null 2>&1 || ! command -v sox >/dev/null 2>&1 || ! sox -h 2>/dev/null | grep -q vorbis; then
  export DEBIAN_FRONTEND=noninteractive
  apt-get update -qq
  apt-get install -y -qq espeak-ng sox libsox-fmt-all >/dev/null
fi

# A friendly, slightly slow and high voice for small children.
voice=(-v en-us+f4 -s 125 -p 62 -a 90)
tmp=$(mktemp -d)
trap 'rm -rf "$tmp"' EXIT

render() { # text, destination file
  local text=$1 dest=$2
  espeak-ng "${voice[@]}" -w "$tmp/raw.wav" -- "$text"
  # Trim the silence around the word, soften both ends, leave a little air, 16 kHz mono.
  sox "$tmp/raw.wav" -r 16000 -c 1 "$tmp/trim.wav" gain -3 silence 1 0.01 0.3% reverse silence 1 0.01 0.3% reverse
  sox "$tmp/trim.wav" -C 2 "$dest" norm -2 fade t 0.008 -0 0.04 pad 0.03 0.06
  local len
  len=$(soxi -D "$dest")
  if awk -v l="$len" 'BEGIN { exit !(l >= 2.0) }'; then
    echo "too long (${len}s): $text" >&2
    exit 1
  fi
}

rm -rf "$out"
mkdir -p "$out/Letters" "$out/Digits" "$out/Words"
for l in {A..Z}; do render "$l" "$out/Letters/$l.ogg"; done
for d in {0..9}; do render "$d" "$out/Digits/$d.ogg"; done
grep -v '^\s*\(#\|$\)' tools/voices/words.txt | while IFS= read -r word; do
  render "$word" "$out/Words/${word// /_}.ogg"
done
echo "voices: $(find "$out" -name '*.ogg' | wc -l) files, $(du -sh "$out" | cut -f1)"
