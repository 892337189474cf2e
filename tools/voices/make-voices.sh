#!/usr/bin/env bash
# Renders the spoken letters, digits and picture words into small Ogg Vorbis files (16 kHz mono) under
# app/Assets/Audio/Voices, with a natural US English voice (festival with the slt HTS voice).
# Run it from anywhere; it installs the speech program, the voice and the audio converter when they are missing.
# The app only reads the files this writes; it never runs the speech program.
#
#   make-voices.sh                          render every clip again (the words come from words.txt)
#   make-voices.sh --words FILE --out DIR   render another list elsewhere (for trying new words out)
#   make-voices.sh --check FILE...          only check clips that already exist
#
# Every clip is checked as it is made: one that comes out empty, silent, clipped, longer than 2 s, or not
# 16 kHz mono fails the run, and the folder is then left as it was.
set -euo pipefail
root=$(cd "$(dirname "$0")/../.." && pwd)
out=$root/app/Assets/Audio/Voices
words=$root/tools/voices/words.txt

# A clip is at least this long (the padding alone is 0.09 s), under this long, and peaks between these levels.
min_seconds=0.15
max_seconds=2.0
min_peak=0.3
max_peak=0.99

fail() { echo "make-voices: $*" >&2; exit 1; }
trim() { local s=$1; s=${s#"${s%%[![:space:]]*}"}; printf '%s' "${s%"${s##*[![:space:]]}"}"; }

ensure_tools() {
  if ! command -v text2wave >/dev/null 2>&1 || [ ! -d /usr/share/festival/voices/us/cmu_us_slt_arctic_hts ] \
     || ! command -v sox >/dev/null 2>&1 || ! sox -h 2>/dev/null | grep -q vorbis; then
    export DEBIAN_FRONTEND=noninteractive
    apt-get update -qq
    apt-get install -y -qq festival festvox-us-slt-hts sox libsox-fmt-all >/dev/null
  fi
}

peak_of() { sox "$1" -n stat 2>&1 | awk '/^Maximum amplitude/ { a = $3 } /^Minimum amplitude/ { b = -$3 } END { print (a > b ? a : b) }'; }

# Checks one finished clip; prints "length peak" when it is fine, fails the run otherwise.
check_clip() { # file, label
  local file=$1 label=$2 len rate chans peak
  len=$(soxi -D "$file" 2>/dev/null) || fail "$label: empty or unreadable clip"
  rate=$(soxi -r "$file") chans=$(soxi -c "$file")
  [ "$rate" = 16000 ] && [ "$chans" = 1 ] || fail "$label: ${rate} Hz with ${chans} channels, not 16 kHz mono"
  awk -v l="$len" -v m="$min_seconds" 'BEGIN { exit !(l >= m) }' || fail "$label: empty clip (${len}s)"
  awk -v l="$len" -v m="$max_seconds" 'BEGIN { exit !(l < m) }' || fail "$label: too long (${len}s)"
  peak=$(peak_of "$file")
  awk -v p="$peak" -v m="$min_peak" 'BEGIN { exit !(p >= m) }' || fail "$label: silent (peak $peak)"
  awk -v p="$peak" -v m="$max_peak" 'BEGIN { exit !(p < m) }' || fail "$label: clipped (peak $peak)"
  echo "$len $peak"
}

if [ "${1:-}" = --check ]; then
  shift
  [ $# -gt 0 ] || fail "--check needs clip files"
  ensure_tools
  for f in "$@"; do result=$(check_clip "$f" "$f"); echo "$f $result"; done
  exit 0
fi

while [ $# -gt 0 ]; do
  case $1 in
    --words) words=$(realpath "${2:?--words needs a file}"); shift 2 ;;
    --out) out=$(realpath -m "${2:?--out needs a folder}"); shift 2 ;;
    *) fail "unknown argument '$1' (see the top of this script)" ;;
  esac
done
[ -f "$words" ] || fail "no word list at $words"
# The folder is replaced whole, so it must hold voice clips only.
if [ -e "$out" ]; then
  [ -d "$out" ] || fail "$out is not a folder"
  other=$(find "$out" -mindepth 1 -maxdepth 1 ! \( -type d \( -name Letters -o -name Digits -o -name Words \) \) -print -quit)
  [ -z "$other" ] || fail "$out holds more than voice clips ($other); give a new or empty folder"
fi

# What is said for each letter. Alone, "A" is read as the article; every other letter is read as its name.
letter_text() { [ "$1" = A ] && echo ay || echo "$1"; }
digit_words=(zero one two three four five six seven eight nine)

# Each clip to make as "folder/name<TAB>text to say". Word names are checked here, before anything is
# rendered, because they become file names. Words come first, so that a new word that does not come out
# well shows at once.
jobs=()
declare -A seen=()
lineno=0
while IFS= read -r line || [ -n "$line" ]; do
  lineno=$((lineno + 1))
  line=${line%$'\r'}
  [[ $line =~ ^[[:space:]]*(#|$) ]] && continue
  if [[ $line == *=* ]]; then word=${line%%=*} text=${line#*=}; else word=$line text=$line; fi
  word=$(trim "$word") text=$(trim "$text")
  [[ $word =~ ^[a-z0-9]+([ -][a-z0-9]+)*$ ]] \
    || fail "$words:$lineno: '$word' is not a word (lower-case letters and digits, words apart by one space or dash)"
  [[ $text =~ [^[:space:]] ]] || fail "$words:$lineno: nothing to say for '$word'"
  name=${word// /_}
  [ -z "${seen[$name]:-}" ] || fail "$words:$lineno: '$word' is already on line ${seen[$name]}"
  seen[$name]=$lineno
  jobs+=("Words/$name"$'\t'"$text")
done < "$words"
for l in {A..Z}; do jobs+=("Letters/$l"$'\t'"$(letter_text "$l")"); done
for d in {0..9}; do jobs+=("Digits/$d"$'\t'"${digit_words[$d]}"); done

ensure_tools
# The new clips are made beside the folder and replace it only when every one of them passed.
mkdir -p "$(dirname "$out")"
stage=$(mktemp -d "$(dirname "$out")/.voices.XXXXXX")
trap 'rm -rf "$stage"' EXIT
mkdir -p "$stage/Letters" "$stage/Digits" "$stage/Words"

# The voice a little slower than its natural pace, as one speaks to a small child.
pace=0.85
say() { # text file, destination wav
  text2wave -eval "(voice_cmu_us_slt_arctic_hts)" \
    -eval "(set! hts_engine_params (append hts_engine_params (list (list \"-r\" $pace))))" -o "$2" "$1"
}

# The synthesiser has no volume setting and now and then flattens the loudest peaks of a vowel against full
# scale for a few samples. Halve the level and redraw each flattened run as the cubic through the two samples
# on either side of it; a run longer than 1 ms is beyond repair and fails the clip (exit 3).
declip() { # wav in, wav out
  sox "$1" -t dat - | awk -v longest=$(( $(soxi -r "$1") / 1000 )) '
    /^;/ { header = header $0 "\n"; next }
    { n++; t[n] = $1; v[n] = $2 }
    function flat(k) { return v[k] >= 0.99996 || v[k] <= -0.99996 }
    function lagrange(x, x0, x1, x2, x3, y0, y1, y2, y3) {
      return y0 * (x-x1)*(x-x2)*(x-x3) / ((x0-x1)*(x0-x2)*(x0-x3)) + y1 * (x-x0)*(x-x2)*(x-x3) / ((x1-x0)*(x1-x2)*(x1-x3)) \
           + y2 * (x-x0)*(x-x1)*(x-x3) / ((x2-x0)*(x2-x1)*(x2-x3)) + y3 * (x-x0)*(x-x1)*(x-x2) / ((x3-x0)*(x3-x1)*(x3-x2))
    }
    END {
      for (i = 1; i <= n; i++) out[i] = v[i]
      for (i = 3; i <= n - 2; i++) {
        if (!flat(i) || !flat(i + 1)) continue
        for (j = i; j < n - 2 && flat(j + 1) && (v[j + 1] > 0) == (v[i] > 0); j++) ;
        if (j - i + 1 > longest) exit 3
        for (k = i; k <= j; k++) out[k] = lagrange(k, i-2, i-1, j+1, j+2, v[i-2], v[i-1], v[j+1], v[j+2])
        i = j
      }
      printf "%s", header
      for (i = 1; i <= n; i++) printf "%s %.7f\n", t[i], out[i] / 2
    }' > "$2.dat"
  [ "${PIPESTATUS[1]}" = 0 ] || return 3
  sox "$2.dat" "$2" && rm -f "$2.dat"
}

render() { # clip ("folder/name"), text
  local clip=$1 text=$2 dest=$stage/$1.ogg result
  printf '%s\n' "$text" > "$stage/text.txt"
  say "$stage/text.txt" "$stage/raw.wav" 2>"$stage/err" && [ -s "$stage/raw.wav" ] \
    || fail "$clip: the speech program said nothing for '$text': $(head -c 300 "$stage/err")"
  declip "$stage/raw.wav" "$stage/whole.wav" 2>"$stage/err" || fail "$clip: clipped by the speech program: '$text'"
  # Trim the silence around the word (low enough to keep a soft f or s), soften both ends, even out the
  # level, leave a little air, 16 kHz mono.
  sox "$stage/whole.wav" -r 16000 -c 1 "$stage/trim.wav" silence 1 0.01 0.035% reverse silence 1 0.01 0.035% reverse \
    2>"$stage/err" || fail "$clip: could not trim: $(head -c 300 "$stage/err")"
  [ "$(soxi -s "$stage/trim.wav")" -gt 0 ] || fail "$clip: empty clip, only silence for '$text'"
  # Repeatable encoding: the same word gives the same bytes, so a new render changes only the clips that changed.
  sox -R "$stage/trim.wav" -C 2 "$dest" norm -2 fade t 0.008 -0 0.04 pad 0.03 0.06 2>"$stage/err" \
    || fail "$clip: could not encode '$text': $(head -c 300 "$stage/err")"
  result=$(check_clip "$dest" "$clip ('$text')")
  printf '%-20s %-22s %s\n' "$clip" "\"$text\"" "$result"
}

for job in "${jobs[@]}"; do render "${job%%$'\t'*}" "${job#*$'\t'}"; done
rm -f "$stage/text.txt" "$stage/raw.wav" "$stage/whole.wav" "$stage/trim.wav" "$stage/err"

rm -rf "$out"
mv "$stage" "$out"
chmod 755 "$out"
echo "voices: $(find "$out" -name '*.ogg' | wc -l) files, $(du -sh "$out" | cut -f1)"
