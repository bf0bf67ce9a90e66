#!/usr/bin/env bash
# The memory of a long session in one process: a player who stays the whole evening.
#
#   tools/measure-session.sh [--opens N] [--played N] [--passes N] [--first-level N] [--window] [--root DIR]
#                            [--every] [--rises MIB] [--logs DIR] [--maps DIR] [--heaps DIR]
#
# Two sessions, each one process from a plain start (menu, Play, the map), a returning player's data folder:
#   opens   level 14 opened N times (225 unless given), each left at once as a player leaves it: the back key
#           (the pause screen), Exit, Quit on the confirmation, then back from the level-failed screen to the map;
#   played  N levels (35 unless given) from level 10 on, each played to its end by the chain bot (--passes N
#           plays them N times over).
# A life comes back on the clock after each level (the timers moved on half an hour), so no run waits for one.
# "dump memory" lines along the way give the managed heap after a full compacting collection beside the resident
# memory, its peak and its anonymous part, and the objects the scenes hold (those waiting in the effect pool apart);
# the script prints them as a table, then the growth goals: the peak after 225 opens within 6 MiB of the peak
# after 25, and after 35 (or, in a window, 40) played levels within 6 MiB of the peak after 5. The lines also give
# what the collector holds committed and the methods compiled so far: memory the runtime takes as it first meets
# a level's code, which --passes 2 tells from memory a level keeps by playing the same levels again in the same
# process (its second pass should not grow).
# --every writes a memory line after every played level, not only at the table's points; --rises MIB prints a
# "memory-rise" line each time the peak has risen by MIB since the last (the frame, the game's seconds, the peak, the
# resident memory, the textures the window holds, the C heap's blocks in use, its freed space kept and its blocks
# mapped on their own, and the collector's committed memory), so a jump between two levels' lines is found at its frame;
# the script prints those lines under the table, each after the level it fell in.
# --opens 0 or --played 0 leaves that session out; --root measures another checkout's build (the build before,
# run alternately with this one); --window plays in a window under Xvfb instead of headless; --logs keeps the
# scripts and logs; --maps DIR writes the process's memory map at each point (DIR/LABEL.smaps); --heaps DIR takes a
# managed heap dump at each point (DIR/SESSION-LABEL.gcdump, with dotnet-gcdump on the path or in DOTNET_GCDUMP) and
# prints the types that grew most between the goal's two points (a dump's own buffers raise the peak: take the
# figures from a run without it).
set -euo pipefail

opens=225 played=35 passes=1 first_level=10 window="" root="" logs="" maps="" heaps="" every="" rises=""
while [[ $# -gt 0 ]]; do
  case "$1" in
    --opens) opens="$2"; shift 2 ;;
    --played) played="$2"; shift 2 ;;
    --first-level) first_level="$2"; shift 2 ;;
    --passes) passes="$2"; shift 2 ;;
    --window) window=1; shift ;;
    --every) every=1; shift ;;
    --rises) rises="$2"; shift 2 ;;
    --root) root="$2"; shift 2 ;;
    --logs) logs="$2"; shift 2 ;;
    --maps) maps="$2"; shift 2 ;;
    --heaps) heaps="$2"; shift 2 ;;
    *) awk 'NR > 1 && /^#/ { sub(/^# ?/, ""); print } /^set / { exit }' "$0"; exit 2 ;;
  esac
done

here="$(cd "$(dirname "$0")/.." && pwd)"
root="${root:-$here}"
work="$(mktemp -d /tmp/plumvale-session.XXXXXX)"
trap 'rm -rf "$work"' EXIT

# A checkout from before the "dump memory" step gets this one's copy of it (an untracked file there), so both
# builds are read the same way.
step=src/Plumvale.Game/core/foundation/MemoryScriptSteps.cs
if ! grep -rqs '"dump memory"' "$root/src/Plumvale.Game"; then cp "$here/$step" "$root/$step"; fi

dotnet build "$root/src/Plumvale.Desktop" -c Release -v q -nologo >/dev/null || { echo "the game does not build" >&2; exit 1; }
game="$root/src/Plumvale.Desktop/bin/Release/net10.0/Plumvale.Desktop.dll"

display() {
  if [[ -n "$window" ]]; then xvfb-run -a -n $((RANDOM % 500 + 300)) -s "-screen 0 1280x1024x24" "$@"; else "$@"; fi
}

mark() { echo "dump memory $1"; } # one memory line at this point of the script

# The first run warms the data folder: a new player's first session (consent, the first level) is not measured.
warm() {
  {
    printf 'wait-screen MainMenu 60\nwait 3\ntap MainMenu/GDPR_Screen/MainContent/btn_accept\nwait 1.5\n'
    printf 'tap User-Age/MainContent/Keypad/btn-2\nwait 0.2\ntap User-Age/MainContent/Keypad/btn-5\nwait 0.2\n'
    printf 'tap User-Age/MainContent/btn-ok\nwait 3\ntap MainMenu/MainMenuContent/btn-play\nwait-screen GamePlay\nquit\n'
  } >"$work/warm.txt"
  dotnet "$game" --headless --scene loading --data-dir "$work/data" --script "$work/warm.txt" >"$work/warm.log" 2>&1 \
    || { echo "the first session did not play through:" >&2; tail -5 "$work/warm.log" >&2; exit 1; }
}

opens_script() {
  {
    printf 'ads nofill\nwait-screen EpisodeScreen\ngive level 15\nwait 2\n'
    for ((i = 1; i <= opens; i++)); do
      echo "level 14"
      echo "key back"
      echo "wait-screen GamePauseScreen"
      echo "wait 1.2"
      echo "tap GamePauseScreen/Paused-Content/btn-exit"
      echo "wait-screen QuitConfirm-Level"
      echo "wait 1"
      echo "tap QuitConfirm-Level/MainContent/btn-quit"
      echo "wait-screen LevelFail"
      echo "wait 1"
      echo "key back"
      echo "wait-input"
      echo "advance-clock 30"
      case $i in 1 | 25 | 100 | 200 | 225) mark "open-$i" ;; esac
    done
    echo "quit"
  } >"$work/opens.txt"
}

played_script() {
  {
    printf 'ads nofill\nwait-screen EpisodeScreen\ngive level %s\nwait 2\n' "$first_level"
    [[ -n "$rises" ]] && echo "sample memory $rises"
    for ((i = 1; i <= played * passes; i++)); do
      echo "level $((first_level + (i - 1) % played))"
      echo "play-bot 200"
      echo "level-check"
      echo "advance-clock 30"
      if [[ -n "$every" ]] || ((i == 1 || i == 5 || i % 10 == 0 || i % played == 0)); then mark "played-$i"; fi
    done
    [[ -f "$root/src/Plumvale.Game/core/foundation/EffectPoolScriptSteps.cs" ]] && echo "dump pool"
    echo "quit"
  } >"$work/played.txt"
}

gcdump="${DOTNET_GCDUMP:-$(command -v dotnet-gcdump || true)}"
if [[ -n "$heaps" && -z "$gcdump" ]]; then echo "--heaps needs dotnet-gcdump (on the path, or DOTNET_GCDUMP)" >&2; exit 2; fi

dumper() { # dumper NAME: while the run lasts, dumps the heap at each point the game holds for it
  local name="$1" hold="$work/hold-$1"
  while :; do
    for ready in "$hold"/*.ready; do
      [[ -e "$ready" ]] || continue
      local point="${ready%.ready}"
      "$gcdump" collect -p "$(cat "$ready")" -o "$heaps/$name-$(basename "$point").gcdump" >/dev/null 2>&1 \
        || echo "no heap dump at $(basename "$point")" >&2
      rm -f "$ready" && touch "$point.done"
    done
    [[ -e "$hold/end" ]] && return
    sleep 0.2
  done
}

run() { # run NAME: plays NAME.txt in one process from a plain start
  local name="$1"
  local mode=--headless
  [[ -n "$window" ]] && mode=--window
  [[ -n "$maps" ]] && mkdir -p "$maps" && export PLUMVALE_MEMORY_MAPS="$(cd "$maps" && pwd)"
  local dumping=""
  if [[ -n "$heaps" ]]; then
    mkdir -p "$heaps" "$work/hold-$name" && heaps="$(cd "$heaps" && pwd)"
    export PLUMVALE_MEMORY_HOLD="$work/hold-$name"
    dumper "$name" & dumping=$!
  fi
  display dotnet "$game" $mode --data-dir "$work/data" --scene game --seed 7 --script "$work/$name.txt" >"$work/$name.log" 2>&1 || echo "the $name run failed:" >&2
  if [[ -n "$dumping" ]]; then touch "$work/hold-$name/end" && wait "$dumping"; unset PLUMVALE_MEMORY_HOLD; fi
  grep -E '^[^ ]+:[0-9]+: ' "$work/$name.log" | tail -3 >&2 || true
}

grown() { # grown NAME FROM TO: the types whose objects grew most between two heap dumps
  [[ -n "$heaps" && -f "$heaps/$1-$2.gcdump" && -f "$heaps/$1-$3.gcdump" ]] || return 0
  printf '\n%s: the types that grew most from %s to %s (bytes of the objects themselves, count)\n' "$1" "$2" "$3"
  # The report's lines: bytes, count, type. The bytes are one object's size, except on the lines of large
  # arrays grouped by size ("(Bytes > 10K)"), where they are the group's.
  awk 'FNR == 1 { file++ } $1 ~ /^[0-9,]+$/ && $2 ~ /^[0-9,]+$/ {
      gsub(",", "", $1); gsub(",", "", $2); t = $3; for (i = 4; i <= NF; i++) t = t " " $i
      n = (t ~ /\(Bytes > /) ? $1 : $1 * $2
      if (file == 1) { a[t] = n; ac[t] = $2 } else { b[t] = n; bc[t] = $2 } ; seen[t] = 1 }
    END { for (t in seen) { d = b[t] - a[t]; if (d != 0) printf "%+d\t%+d\t%s\n", d, bc[t] - ac[t], t } }' \
    <("$gcdump" report "$heaps/$1-$2.gcdump") <("$gcdump" report "$heaps/$1-$3.gcdump") | sort -t$'\t' -k1,1 -g -r | head -25
}

table() { # table NAME FROM TO: the session's memory lines as a table, and its growth goal
  local name="$1" from="$2" to="$3"
  printf '\n%s (%s)\n' "$name" "$([[ -n "$window" ]] && echo window || echo headless)"
  printf '| point | managed MiB | resident MiB | peak MiB | anon MiB | GC committed MiB | methods compiled | objects | pooled |\n'
  printf '|---|---|---|---|---|---|---|---|---|\n'
  # A build from before the collector's and the compiler's figures prints a dash for them.
  grep '^memory ' "$work/$name.log" | awk '{printf "| %s | %s | %s | %s | %s | %s | %s | %s | %s |\n", $2, $4, $7, $10, $13, ($20 == "" ? "-" : $20), ($23 == "" ? "-" : $23), $16, $18}'
  growth "$name" "$from" "$to" "goal within 6 MiB"
  rises "$name"
}

rises() { # rises NAME: each memory-rise line under the point it came after (the level it fell in is the next)
  grep -q '^memory-rise ' "$work/$1.log" || return 0
  printf '\nthe peak rising (after point: frame, seconds, peak, resident, textures, C heap in use / kept free / mapped, GC committed MiB)\n'
  awk 'BEGIN { at = "start" } /^memory / { at = $2 } /^memory-rise / {
      printf "%s: %s %s s %s %s %s", at, $3, $5, $8, $11, $14
      if ($18 == "c-heap") printf " %s / %s / %s %s", $19, $21, $23, $26
      printf "\n" }' "$work/$1.log"
}

growth() { # growth NAME FROM TO WHAT: the peak and the resident memory at TO against FROM
  grep '^memory ' "$work/$1.log" | awk -v f="$2" -v t="$3" -v what="$4" '
    $2 == f { a = $10; ra = $7 } $2 == t { b = $10; rb = $7 }
    END {
      if (a == "" || b == "") { print "the run did not reach both points"; exit }
      printf "peak at %s against %s: %+.1f MiB, resident %+.1f MiB", t, f, b - a, rb - ra
      if (what ~ /^goal/) printf " (%s: %s)", what, (b - a <= 6 ? "met" : "not met"); else printf " (%s)", what
      printf "\n" }'
}

echo "load before: $(cut -d' ' -f1-3 /proc/loadavg) on $(nproc) cores; build $(git -C "$root" rev-parse --short HEAD)"
warm
if ((opens > 0)); then
  opens_script
  run opens
  table opens open-25 "open-$opens"
  grown opens open-25 "open-$opens"
fi
if ((played > 0)); then
  played_script
  run played
  table played played-5 "played-$played"
  if ((passes > 1)); then growth played "played-$played" "played-$((played * passes))" "the same levels again: what the levels keep, the warm-up behind them"; fi
  grown played played-5 "played-$played"
  if ((passes > 1)); then grown played "played-$played" "played-$((played * passes))"; fi
fi
echo "load after: $(cut -d' ' -f1-3 /proc/loadavg)"
if [[ -n "$logs" ]]; then mkdir -p "$logs" && cp "$work"/*.log "$work"/*.txt "$logs/"; fi
