#!/usr/bin/env bash
# Renders the game's voice and sounds into src/game/Resources/Sounds/.
#
# Every spoken line comes from the phrase lists beside this script
# ("sound name | sentence | sentence ..."), read by festival's us_slt_hts voice,
# slowed for small children, cleaned of leading and trailing silence, levelled
# to one loudness and encoded as mono OGG Vorbis. The bell and the interface
# clicks are synthesised with sox. Rendering is deterministic, so a rebuild
# only changes the files whose text or settings changed.
set -euo pipefail

here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
repo="$(cd "$here/../.." && pwd)"
out="$repo/src/game/Resources/Sounds"

# Voice settings.
speed=0.84          # speech rate of the voice (1 = its natural pace)
halftones=0.5       # lift the pitch a little for a brighter, friendlier voice
pause=0.35          # seconds between two sentences of one line
rate=22050          # output sample rate
target_rms=-19      # dBFS, speech loudness of every line
peak_max=-1.5       # dBFS, no line peaks above this
edge_db=-45         # dBFS, quieter than this at the ends counts as silence
quality=4           # Vorbis quality (0..10)

voice_dir=/usr/share/festival/voices/us/cmu_us_slt_arctic_hts
need_install=0
for tool in festival sox oggenc; do
    command -v "$tool" >/dev/null 2>&1 || need_install=1
done
[ -d "$voice_dir" ] || need_install=1
if [ "$need_install" = 1 ]; then
    echo "voice: installing festival, the us_slt_hts voice, sox and vorbis-tools" >&2
    export DEBIAN_FRONTEND=noninteractive
    sudo_cmd=""
    [ "$(id -u)" = 0 ] || sudo_cmd="sudo"
    $sudo_cmd apt-get update -qq
    $sudo_cmd apt-get install -y -qq festival festvox-us-slt-hts sox libsox-fmt-all vorbis-tools >/dev/null
fi

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

# Collect every line as "name<TAB>sentence<TAB>sentence..." in $work/lines.
trim() { local s="$1"; s="${s#"${s%%[![:space:]]*}"}"; s="${s%"${s##*[![:space:]]}"}"; printf '%s' "$s"; }

read_phrases() {
    local file="$1" raw name rest seg line
    while IFS= read -r raw || [ -n "$raw" ]; do
        raw="$(trim "$raw")"
        [ -z "$raw" ] && continue
        [ "${raw#\#}" != "$raw" ] && continue
        name="$(trim "${raw%%|*}")"
        rest="${raw#*|}"
        line="$name"
        IFS='|' read -ra segs <<<"$rest"
        for seg in "${segs[@]}"; do
            seg="$(trim "$seg")"
            [ -n "$seg" ] && line+=$'\t'"$seg"
        done
        printf '%s\n' "$line"
    done <"$file"
}

article_of() {
    case "$1" in
        oval) echo "an oval" ;;
        *) echo "a $1" ;;
    esac
}

capitalise() { printf '%s%s' "$(printf '%s' "${1:0:1}" | tr '[:lower:]' '[:upper:]')" "${1:1}"; }

# The learn cube: "This is a clock. A clock is a circle."
while IFS= read -r raw || [ -n "$raw" ]; do
    raw="$(trim "$raw")"
    [ -z "$raw" ] && continue
    [ "${raw#\#}" != "$raw" ] && continue
    picture="$(trim "${raw%%|*}")"
    thing="$(trim "${raw#*|}")"
    shape="${picture%_*}"
    printf 'LearnPage/%s\tThis is %s.\t%s is %s.\n' \
        "$picture" "$thing" "$(capitalise "$thing")" "$(article_of "$shape")"
done <"$here/learn_objects.txt" >"$work/lines"

for list in find_page.txt praise.txt find_objects.txt; do
    read_phrases "$here/$list" >>"$work/lines"
done

# One festival run speaks every sentence into its own file.
scheme="$work/speak.scm"
{
    echo "(voice_cmu_us_slt_arctic_hts)"
    echo "(set! hts_engine_params (append cmu_us_slt_arctic_hts::hts_engine_params (list (list \"-r\" $speed) (list \"-fm\" $halftones))))"
    n=0
    while IFS=$'\t' read -ra fields; do
        for seg in "${fields[@]:1}"; do
            text="${seg//\\/\\\\}"
            text="${text//\"/\\\"}"
            echo "(utt.save.wave (SynthText \"$text\") \"$work/s$n.wav\" 'riff)"
            n=$((n + 1))
        done
    done <"$work/lines"
} >"$scheme"
festival --batch "$scheme"

rm -rf "$out"
mkdir -p "$out"

float=(-e floating-point -b 32)
sox -n -r "$rate" -c 1 "${float[@]}" "$work/gap.wav" trim 0 "$pause"

# Reads a value such as "RMS lev dB" from sox's stats output.
stat_of() { sox "$1" -n stats 2>&1 | awk -v key="$2" 'index($0, key) == 1 { print $NF }'; }

# Trims the ends, fades the very edges and encodes one finished line. Speech
# goes through a soft limiter first, so that the odd loud onset of the voice
# does not force its whole line to be quieter than the others.
encode() {
    local src="$1" name="$2" gain="$3" effects serial peak knee
    mkdir -p "$(dirname "$out/$name")"
    effects=(gain "$gain")
    if [ "${4:-}" = speech ]; then
        # 2:1 above -10 dBFS of the levelled line; the compander applies the
        # gain itself, after compressing, so nothing clips on the way.
        knee="$(awk -v g="$gain" 'BEGIN { k = -10 - g; if (k > -1) k = -1; printf "%.2f", k }')"
        effects=(compand 0.0005,0.08 "3:$knee,$knee,0,$(awk -v k="$knee" 'BEGIN { printf "%.2f", k / 2 }')" "$gain" -90 0.001)
    fi
    sox "$src" "${float[@]}" "$work/loud.wav" "${effects[@]}"
    peak="$(stat_of "$work/loud.wav" "Pk lev dB")"
    gain="$(awk -v m="$peak_max" -v p="$peak" 'BEGIN { printf "%.2f", (p > m ? m - p : 0) }')"
    sox "$work/loud.wav" "${float[@]}" "$work/edge.wav" gain "$gain" \
        silence 1 0.005 "${edge_db}d" reverse silence 1 0.005 "${edge_db}d" reverse
    sox "$work/edge.wav" -b 16 "$work/final.wav" fade q 0.004 -0 0.012 dither -s
    serial="$(printf '%s' "$name" | cksum | cut -d' ' -f1)"
    oggenc -Q -q "$quality" -s "$serial" -o "$out/$name.ogg" "$work/final.wav"
}

n=0
while IFS=$'\t' read -ra fields; do
    name="${fields[0]}"
    parts=()
    speech=()
    for seg in "${fields[@]:1}"; do
        sox "$work/s$n.wav" "${float[@]}" "$work/t$n.wav" highpass 60 rate -v "$rate" \
            silence 1 0.005 -55d reverse silence 1 0.005 -55d reverse
        [ "${#parts[@]}" -gt 0 ] && parts+=("$work/gap.wav")
        parts+=("$work/t$n.wav")
        speech+=("$work/t$n.wav")
        n=$((n + 1))
    done
    if [ "${#speech[@]}" -gt 1 ]; then
        sox "${speech[@]}" "$work/speech.wav"
        sox "${parts[@]}" "$work/line.wav"
    else
        cp "${speech[0]}" "$work/speech.wav"
        cp "${speech[0]}" "$work/line.wav"
    fi
    rms="$(stat_of "$work/speech.wav" "RMS lev dB")"
    encode "$work/line.wav" "$name" "$(awk -v t="$target_rms" -v r="$rms" 'BEGIN { printf "%.2f", t - r }')" speech
done <"$work/lines"

# A bell partial: a sine that dies away exponentially (sox's "l" fade falls
# linearly in decibels) over the given time, struck after a delay.
partial() { # file frequency amplitude decay-seconds delay-seconds total-seconds
    sox -n -r "$rate" -c 1 "${float[@]}" "$1" synth "$4" sine "$2" vol "$3" \
        fade q 0.002 fade l 0 "$4" "$4" pad "$5" "$(awk -v t="$6" -v d="$4" -v s="$5" 'BEGIN { r = t - d - s; print (r > 0 ? r : 0) }')"
}

# The magic bell: four rising bell strikes (C6 E6 G6 C7), each with the
# inharmonic partials of a small bell, ringing out over about 1.5 seconds.
bell_parts=()
i=0
total=3.3
for note in "1046.5 0.00" "1318.5 0.09" "1568.0 0.18" "2093.0 0.27"; do
    set -- $note
    f="$1"; at="$2"
    for partial_spec in "1.000 0.50 3.00" "2.000 0.22 2.00" "2.760 0.16 1.40" "5.404 0.08 0.80" "0.500 0.10 3.00"; do
        set -- $partial_spec
        file="$work/bell$i.wav"
        partial "$file" "$(awk -v f="$f" -v r="$1" 'BEGIN { printf "%.2f", f * r }')" "$2" "$3" "$at" "$total"
        bell_parts+=("$file")
        i=$((i + 1))
    done
done
sox -m "${bell_parts[@]}" "${float[@]}" "$work/bell.wav"
peak="$(stat_of "$work/bell.wav" "Pk lev dB")"
encode "$work/bell.wav" "FindPage/magic_bell" "$(awk -v p="$peak" 'BEGIN { printf "%.2f", -3 - p }')"

# Interface clicks: a soft, short wooden tick for a button, and a duller
# double knock for a button that is locked.
partial "$work/c1.wav" 1800 0.6 0.12 0 0.15
partial "$work/c2.wav" 900 0.5 0.15 0 0.15
sox -n -r "$rate" -c 1 "${float[@]}" "$work/c3.wav" synth 0.02 pinknoise vol 0.15 fade q 0.001 0.02 0.018 pad 0 0.13
sox -m "$work/c1.wav" "$work/c2.wav" "$work/c3.wav" "${float[@]}" "$work/click.wav" lowpass 5000
peak="$(stat_of "$work/click.wav" "Pk lev dB")"
encode "$work/click.wav" "UI/click" "$(awk -v p="$peak" 'BEGIN { printf "%.2f", -6 - p }')"

partial "$work/k1.wav" 320 0.6 0.18 0 0.18
partial "$work/k2.wav" 640 0.25 0.12 0 0.18
sox -m "$work/k1.wav" "$work/k2.wav" "${float[@]}" "$work/knock.wav"
sox "$work/knock.wav" "$work/knock_a.wav" trim 0 0.09
sox "$work/knock_a.wav" "$work/knock.wav" "$work/locked.wav" lowpass 2500
peak="$(stat_of "$work/locked.wav" "Pk lev dB")"
encode "$work/locked.wav" "UI/click_locked" "$(awk -v p="$peak" 'BEGIN { printf "%.2f", -6 - p }')"

count="$(find "$out" -name '*.ogg' | wc -l)"
size="$(du -sh "$out" | cut -f1)"
echo "voice: $count sounds in $out ($size)"
