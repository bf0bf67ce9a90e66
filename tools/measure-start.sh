#!/usr/bin/env bash
# Start-up and memory of the game against the blank reference window, measured side by side under Xvfb.
#
#   tools/measure-start.sh [--runs N] [--frames N] [--size WxH] [--level N] [--headless] [--first] [--pages]
#
# Each round runs the blank window, then the game, in the same way (Release builds, a fresh virtual display,
# PLUMVALE_PROBE=1); the game keeps one data folder so its caches are warm after the first, unreported run.
# A plain run starts the game as a player does (the loading bar, then the main menu, and "input" is when the menu
# first takes input; the warm-up run answers the first start's consent and age, so the measured starts are a
# returning player's);
# --level N plays level N with the chain bot instead, for the memory of a level in play ("input" is then when its
# board takes input): the same board each run (seed 7) and four whole moves with their effects, the run ending when
# the script does rather than after a number of frames, which on a loaded machine cut it short before the first
# move's effects were drawn. --first measures a player's very first start instead: every game run gets a new data
# folder (so a new art cache: the art is drawn in that run) and no warm-up run. --pages prints, after the medians, what
# each page held in the window at the last game run's textures' highest (PLUMVALE_PAGES=1). Prints each run's
# figures, then the medians, and the machine's load before and after.
set -euo pipefail

runs=5 frames=300 size=540x960 level="" headless="" first="" pages=""
while [[ $# -gt 0 ]]; do
  case "$1" in
    --runs) runs="$2"; shift 2 ;;
    --frames) frames="$2"; shift 2 ;;
    --size) size="$2"; shift 2 ;;
    --level) level="$2"; shift 2 ;;
    --headless) headless=1; shift ;;
    --first) first=1; shift ;;
    --pages) pages=1; shift ;;
    *) sed -n '2,10p' "$0"; exit 2 ;;
  esac
done

root="$(cd "$(dirname "$0")/.." && pwd)"
work="$(mktemp -d /tmp/plumvale-measure.XXXXXX)"
trap 'rm -rf "$work"' EXIT

dotnet build "$root/src/Plumvale.Desktop" -c Release -v q -nologo >/dev/null || { echo "the game does not build" >&2; exit 1; }
dotnet build "$root/tools/Plumvale.BlankWindow" -c Release -v q -nologo >/dev/null || { echo "the blank window does not build" >&2; exit 1; }
game="$root/src/Plumvale.Desktop/bin/Release/net10.0/Plumvale.Desktop.dll"
blank="$root/tools/Plumvale.BlankWindow/bin/Release/net10.0/Plumvale.BlankWindow.dll"

game_args=(--data-dir "$work/data" --size "$size")
if [[ -n "$headless" ]]; then game_args+=(--headless); else game_args+=(--window); fi
if [[ -n "$level" ]]; then
  printf 'seed 7\nlevel %s\nplay-bot 4\nframes 60\nquit\n' "$level" >"$work/level.txt"
  game_args+=(--script "$work/level.txt")
else
  game_args+=(--frames "$frames")
fi

# A random first display number: two xvfb-run -a starting together can pick the same one, and one run then
# loses its display halfway.
display() { if [[ -n "$headless" ]]; then "$@"; else xvfb-run -a -n $((RANDOM % 500 + 300)) -s "-screen 0 1280x1024x24" "$@"; fi; }

# One probe run: prints "first board beyond frames cpu-median cpu-p95 peak-mib loaded" (a dash where a figure is
# missing). "beyond" is the board's time less the game clock's time from the first frame to it: what start-up cost
# added to the timed animations and waits the game runs before it hands the board over. "loaded" is when the
# loading screen went (the menu or, on a very first start, its consent screen showing; a dash for --level).
probe() {
  local out try
  # A display taken by another run between xvfb-run's check and the server's start fails the run before its first
  # frame: that run is tried again.
  for try in 1 2 3; do
    out="$(probe_once "$@")"
    [[ "$out" == -* ]] || break
  done
  echo "$out"
}

probe_once() {
  { PLUMVALE_PROBE=1 PLUMVALE_PAGES="$pages" display dotnet "$@" 2>&1 || echo "run failed: $?" >&2; } | tee "$work/last.log" | awk '
    function field(name,   i) { for (i = 1; i < NF; i++) if ($i == name) return $(i + 1); return "" }
    /^probe first-frame/ { first = $3; clock0 = field("clock") }
    /^probe (board|map|menu)-input/ { board = $3; beyond = $3 - (field("clock") - clock0) }
    /^probe loading-gone/ { loaded = $3 }
    /^probe frames/ { frames = $3; median = $6; p95 = $8; peak = field("peak-memory") }
    END {
      printf "%s %s %s %s %s %s %s %s\n", first ? first : "-", board ? board : "-", board ? sprintf("%.1f", beyond) : "-",
        frames ? frames : "-", median ? median : "-", p95 ? p95 : "-", peak ? peak : "-", loaded ? loaded : "-"
    }'
}

echo "load before: $(cut -d' ' -f1-3 /proc/loadavg) on $(nproc) cores"
if [[ -z "$first" ]]; then
  probe "$game" "${game_args[@]}" >/dev/null # warms the art cache and the data folder
fi
if [[ -z "$level" && -z "$first" ]]; then
  # A returning player: consent given and the age answered, so the next starts open straight on the menu.
  printf 'wait 4\ntap MainMenu/GDPR_Screen/MainContent/btn_accept\nwait 1.5\ntap User-Age/MainContent/Keypad/btn-3\nwait 0.2\ntap User-Age/MainContent/btn-ok\nwait 2\nquit\n' >"$work/consent.txt"
  dotnet "$game" --headless --scene loading --data-dir "$work/data" --script "$work/consent.txt" >/dev/null
  probe "$game" "${game_args[@]}" >/dev/null
fi
row() { printf '%-6s %-6s %9s %9s %10s %7s %10s %9s %9s %9s\n' "$@"; }
row run what first-ms input-ms beyond-ms frames cpu-med-ms cpu-p95 peak-MiB loaded-ms
for ((r = 1; r <= runs; r++)); do
  if [[ -z "$headless" ]]; then
    read -r f b y n m p k l < <(probe "$blank" --size "$size" --frames "$frames")
    row "$r" blank "$f" "$b" "$y" "$n" "$m" "$p" "$k" "$l" | tee -a "$work/rows"
  fi
  if [[ -n "$first" ]]; then rm -rf "$work/data"; fi
  read -r f b y n m p k l < <(probe "$game" "${game_args[@]}")
  row "$r" game "$f" "$b" "$y" "$n" "$m" "$p" "$k" "$l" | tee -a "$work/rows"
done

echo "medians over $runs runs:"
for what in blank game; do
  awk -v what="$what" '
    BEGIN { n = 0 }
    $2 == what { for (c = 3; c <= 10; c++) v[c, n] = $c; n++ }
    function median(c,   i, j, t, a, m) {
      m = 0
      for (i = 0; i < n; i++) if (v[c, i] != "-") a[m++] = v[c, i] + 0
      if (m == 0) return "-"
      for (i = 0; i < m; i++) for (j = i + 1; j < m; j++) if (a[j] < a[i]) { t = a[i]; a[i] = a[j]; a[j] = t }
      return a[int((m - 1) / 2)]
    }
    END { if (n) printf "%-6s %-6s %9s %9s %10s %7s %10s %9s %9s %9s\n", "median", what, median(3), median(4), median(5), median(6), median(7), median(8), median(9), median(10) }' "$work/rows"
done
if [[ -n "$pages" ]]; then
  # The game runs last in each round: its last list is the pages at the textures' highest.
  awk '/^pages at/ { list = "" } /^pages at|^  / { list = list $0 "\n" } END { printf "%s", list }' "$work/last.log"
fi
echo "load after: $(cut -d' ' -f1-3 /proc/loadavg)"
