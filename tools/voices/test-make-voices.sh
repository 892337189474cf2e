#!/usr/bin/env bash
# Checks that make-voices.sh refuses bad clips and bad word lists, and that a failed run leaves the voice
# folder as it was. Renders into a temporary folder only; takes about a minute.
set -euo pipefail
tool=$(cd "$(dirname "$0")" && pwd)/make-voices.sh
tmp=$(mktemp -d)
trap 'rm -rf "$tmp"' EXIT
failures=0 passes=0

expect() { # pass|fail, message the run must print (or ""), command...
  local want=$1 message=$2 rc=0
  shift 2
  "$@" >"$tmp/log" 2>&1 || rc=$?
  if { [ "$want" = pass ] && [ $rc -ne 0 ]; } || { [ "$want" = fail ] && [ $rc -eq 0 ]; } \
     || { [ -n "$message" ] && ! grep -q -- "$message" "$tmp/log"; }; then
    echo "FAILED: expected $want${message:+ with '$message'} from: $*" >&2
    tail -5 "$tmp/log" >&2
    failures=$((failures + 1))
  else
    passes=$((passes + 1))
  fi
}

# Finished clips that the check must refuse, and one it must take.
tone() { sox -n -r 16000 -c 1 -C 2 "$tmp/$1.ogg" synth "$2" sine 440 gain "$3" 2>/dev/null; }
tone good 0.5 -2
tone short 0.05 -2
tone long 2.5 -2
tone quiet 0.5 -26
tone clipped 0.5 3
sox -n -r 44100 -c 2 -C 2 "$tmp/stereo.ogg" synth 0.5 sine 440 gain -2
: > "$tmp/nothing.ogg"
expect pass "" "$tool" --check "$tmp/good.ogg"
expect fail "empty clip" "$tool" --check "$tmp/short.ogg"
expect fail "too long" "$tool" --check "$tmp/long.ogg"
expect fail "silent" "$tool" --check "$tmp/quiet.ogg"
expect fail "clipped" "$tool" --check "$tmp/clipped.ogg"
expect fail "not 16 kHz mono" "$tool" --check "$tmp/stereo.ogg"
expect fail "empty or unreadable" "$tool" --check "$tmp/nothing.ogg"

# Word lists that must fail, each before it touches the folder.
out=$tmp/Voices
mkdir -p "$out/Words" && echo keep > "$out/Words/marker"
list() { printf '%s\n' "$@" > "$tmp/words.txt"; }
list "cat" "../settings"; expect fail "is not a word" "$tool" --words "$tmp/words.txt" --out "$out"
list "Cat"; expect fail "is not a word" "$tool" --words "$tmp/words.txt" --out "$out"
list "cat" "dog" "cat"; expect fail "already on line 1" "$tool" --words "$tmp/words.txt" --out "$out"
list "hush ="; expect fail "nothing to say" "$tool" --words "$tmp/words.txt" --out "$out"
list "hush = ..."; expect fail "Words/hush: empty clip" "$tool" --words "$tmp/words.txt" --out "$out"
list "story = once upon a time there was a little rabbit who lived under a big old tree"
expect fail "Words/story.*too long" "$tool" --words "$tmp/words.txt" --out "$out"
if [ "$(cat "$out/Words/marker")" != keep ] || [ -n "$(find "$tmp" -maxdepth 1 -name '.voices.*')" ]; then
  echo "FAILED: a failed run changed the folder or left its work behind" >&2
  failures=$((failures + 1))
fi

# A folder that holds anything else is never replaced.
mkdir -p "$tmp/other" && echo mine > "$tmp/other/notes.txt"
list "cat"; expect fail "holds more than voice clips" "$tool" --words "$tmp/words.txt" --out "$tmp/other"
[ -f "$tmp/other/notes.txt" ] || { echo "FAILED: a folder of other things was replaced" >&2; failures=$((failures + 1)); }

# A good list replaces the folder whole: letters, digits and the listed words, and nothing else.
list "# a comment" "" "cat" "teddy bear = teddy bear"
expect pass "" "$tool" --words "$tmp/words.txt" --out "$out"
for f in Letters/A Letters/Z Digits/0 Digits/9 Words/cat Words/teddy_bear; do
  [ -f "$out/$f.ogg" ] || { echo "FAILED: no $f.ogg" >&2; failures=$((failures + 1)); }
done
[ ! -e "$out/Words/marker" ] || { echo "FAILED: the old folder was kept" >&2; failures=$((failures + 1)); }
[ "$(find "$out" -name '*.ogg' | wc -l)" = 38 ] || { echo "FAILED: not 38 clips" >&2; failures=$((failures + 1)); }

# The same word renders to the same bytes, so a new render leaves unchanged clips alone.
cp "$out/Words/cat.ogg" "$tmp/cat-before.ogg"
list "cat" "dog"
expect pass "" "$tool" --words "$tmp/words.txt" --out "$out"
cmp -s "$tmp/cat-before.ogg" "$out/Words/cat.ogg" || { echo "FAILED: cat.ogg changed" >&2; failures=$((failures + 1)); }

echo "make-voices: $passes passed, $failures failed"
[ "$failures" = 0 ]
