#!/usr/bin/env bash
# The start and a won level's save of a long-time player, at 40, 400, 1,200 and 4,000 levels, beside the blank window.
#
#   tools/measure-long-player.sh [--runs N] [--sizes "40 400 1200 4000"] [--window] [--keep DIR] [--players DIR]
#                                [--scene game]
#
# The players are grown first, each from a new player's first session (consent and age on the consent screen,
# Play, level 1): "give level N" writes a record of every level before N as a played level writes it, and past the
# packaged 400 levels the episodes come down from a local cloud (tools/cloud/start, the level pack's downloadable
# episodes published to its object store) through the game's own one-episode-ahead walk: the player is put on the
# first level of the last episode installed, a sync walks to the next one, and the script waits until it is
# installed. That session starts as a player's does (the loading screen, the menu, Play), so it holds the records
# as a start holds them; its peak is printed with what it allocated and its resident memory's split at its end
# (anonymous, file-backed, shared). The 4,000-level player goes on from a copy of the 1,200-level one. --players DIR keeps the grown
# players there, and a later run given the same DIR measures them again without growing them.
#
# Then N rounds (3 unless given), each measuring every size in turn (the order turns each round) from a fresh copy of
# its player, headless and offline (--cloud off: the figures are the start's, not the network's), without the
# house ads and banners the cloud left while it grew (a player grown offline has none). Each start is a
# plain one: the loading screen, the menu, Play tapped as soon as the menu takes it, the map (--scene game opens
# the main scene at once instead, without the loading screen). It gives the time from the process's start to the
# map taking input, the longest frame's main-thread CPU (the first frame apart, as the probe reports it, with the
# CPU before it on a line of its own), the peak resident memory, and the main thread's cost of a won level's save
# ("level-result", 3 stars, of the level before the last reached and then of the last: the first pays for the code
# the run meets first, the second is the save alone), the peak up to the map taking input beside the whole run's, and what the collector did in the longest frame ("longest-gc":
# collections of generations 0/1/2, then its pause in ms); the blank window's start under Xvfb beside them. --window also starts each player in
# a window under Xvfb. Prints each run, then the table of medians with LevelData.xml's size (and its previous
# version's), and the machine's load before and after.
#
# Cost: growing the players takes about three minutes (91 episodes downloaded and installed, a sync each, the
# cloud's publication of them 26 s of it; 15 cores, load about 12); each round about 40 s headless, twice that with
# --window.
set -euo pipefail

runs=3 sizes="40 400 1200 4000" window="" keep="" players="" scene=""
while [[ $# -gt 0 ]]; do
  case "$1" in
    --runs) runs="$2"; shift 2 ;;
    --sizes) sizes="$2"; shift 2 ;;
    --window) window=1; shift ;;
    --keep) keep="$2"; shift 2 ;;
    --players) players="$2"; shift 2 ;;
    --scene) scene="$2"; shift 2 ;;
    *) awk 'NR > 1 && /^#/ { sub(/^# ?/, ""); print } /^set / { exit }' "$0"; exit 2 ;;
  esac
done

root="$(cd "$(dirname "$0")/.." && pwd)"
work="$(mktemp -d /tmp/plumvale-long.XXXXXX)"
players="${players:-$work/players}"
mkdir -p "$players"
cleanup() {
  [[ -f "$work/cloud/cloud.json" || -f "$work/cloud/stack.pid" ]] && "$root/tools/cloud/stop" "$work/cloud" >/dev/null 2>&1 || true
  if [[ -n "$keep" ]]; then mkdir -p "$keep" && cp -r "$work"/*.log "$work"/*.txt "$keep"/ 2>/dev/null || true; fi
  rm -rf "$work"
}
trap cleanup EXIT

echo "load before: $(cut -d' ' -f1-3 /proc/loadavg) on $(nproc) cores"
dotnet build "$root/src/Plumvale.Desktop" -c Release -v q -nologo >/dev/null || { echo "the game does not build" >&2; exit 1; }
dotnet build "$root/tools/Plumvale.BlankWindow" -c Release -v q -nologo >/dev/null || { echo "the blank window does not build" >&2; exit 1; }
game="$root/src/Plumvale.Desktop/bin/Release/net10.0/Plumvale.Desktop.dll"
blank="$root/tools/Plumvale.BlankWindow/bin/Release/net10.0/Plumvale.BlankWindow.dll"

largest=0
for s in $sizes; do ((s > largest)) && largest=$s; done

# One driver run of a player; its log kept beside the scripts (--keep keeps them).
drive() {
  local data="$1" name="$2" body="$3"; shift 3
  printf '%s' "$body" >"$work/$name.txt"
  dotnet "$game" --headless --data-dir "$data" --script "$work/$name.txt" "$@" >"$work/$name.log" 2>&1 \
    || { echo "the run \"$name\" failed:" >&2; tail -20 "$work/$name.log" >&2; exit 1; }
}

first_session() {
  drive "$1" "$2-first" 'wait-screen MainMenu 60
wait 3
tap MainMenu/GDPR_Screen/MainContent/btn_accept
wait 1.5
tap User-Age/MainContent/Keypad/btn-2
wait 0.2
tap User-Age/MainContent/Keypad/btn-5
wait 0.2
tap User-Age/MainContent/btn-ok
wait 3
tap MainMenu/MainMenuContent/btn-play
wait-screen GamePlay
quit
' --scene loading
}

# Grows the player in $1 from level $2 (its episodes up to the one of $2 installed) to level $3 through the downloads.
grow() {
  local data="$1" from="$2" to="$3" body e
  body=$'ads nofill\nwait-screen MainMenu 60\nwait 3\ntap MainMenu/MainMenuContent/btn-play\nwait-screen EpisodeScreen 60\ndaily-reward close\n'
  for ((e = from / 40 + 1; e <= to / 40 + 1; e++)); do
    # On the first level of episode e - 1 the walk fetches episode e.
    body+="give level $(((e - 2) * 40 + 1))"$'\n'"cloud sync"$'\n'"wait-episode $e 180"$'\n'
  done
  body+="give level $to"$'\n'"cloud catch-up"$'\n'"dump episodes"$'\n'"quit"$'\n'
  PLUMVALE_PROBE=1 drive "$data" "grow-$to" "$body" --scene loading --cloud "$work/cloud/cloud.json"
  # The session that downloads and installs them, one after the other: its peak beside the starts'.
  awk -v to="$to" -v from="$from" '/^probe frames/ {
      for (i = 1; i < NF; i++) { v[$i] = $(i + 1); if ($(i + 1) == "allocated,") allocated = $i }
      printf "the session growing the player from %s to %s levels (its episodes up to %d downloaded and installed in it): peak %s MiB; %s MiB allocated; at its end anonymous %s, file-backed %s, shared %s MiB\n", from, to, to / 40 + 1, v["peak-memory"], allocated, v["rssanon"], v["rssfile"], v["rssshmem"] }' \
    "$work/grow-$to.log" | tee -a "$work/grown.txt"
}

cloud_up() {
  [[ -f "$work/cloud/cloud.json" ]] && return
  local last
  last=$(ls -d "$root"/content/downloadable/runtime-episodes/episode-*-xmls 2>/dev/null | sed 's/.*episode-\([0-9]*\)-xmls/\1/' | sort -n | tail -1)
  if [[ -z "$last" || ! -f "$root/content/downloadable/runtime-episodes/episode-$last-xmls/Episode-$last.xml" ]] || ((last * 40 < largest + 40)); then
    dotnet run -c Release --project "$root/tools/Plumvale.LevelPack" -- downloadable >"$work/levelpack.log" 2>&1 \
      || { echo "the level pack did not make the downloadable episodes" >&2; exit 1; }
  fi
  # No tournaments, events or sales: their popups would stand over the map the start is timed to.
  PLUMVALE_TOURNAMENTS=0 PLUMVALE_SALES=0 "$root/tools/cloud/start" "$work/cloud" >"$work/cloud-start.log" 2>&1 || { cat "$work/cloud-start.log" >&2; exit 1; }
  # The publication runs on after the start: every episode is out when the server says so.
  for ((i = 0; i < 600; i++)); do
    grep -qs "published:" "$work/cloud/logs/server.log" && return
    sleep 1
  done
  echo "the local cloud did not publish the episodes in ten minutes (see its server.log)" >&2
  exit 1
}

player() { echo "$players/p$1"; }

# What the cloud left beside the progress while a player grew (house ads, cross-promotion banners, spot ads): a
# player grown offline has none, and their start (the house video list deciphered and written again, the banners
# decoded) is a frame of its own at any progress, so each start is measured without them.
promotions=(BannerAdsWSA Banners SpotAdData VideoAdsWSA)
progress_only() { local d; for d in "${promotions[@]}"; do rm -rf "${1:?}/$d"; done; }

# Grown in order of size, each bigger one from a copy of the one before past the packaged levels.
previous=""
for s in $(tr ' ' '\n' <<<"$sizes" | sort -n); do
  [[ -d "$(player "$s")" ]] && { previous=$s; continue; }
  if [[ -n "$previous" && $previous -gt 400 ]]; then
    cp -r "$(player "$previous")" "$(player "$s")"
  else
    first_session "$(player "$s")" "p$s"
    previous=400
  fi
  if ((s <= 400)); then
    drive "$(player "$s")" "give-$s" "ads nofill"$'\n'"wait-screen EpisodeScreen"$'\n'"give level $s"$'\n'"quit"$'\n' --scene game --cloud off
  else
    cloud_up
    grow "$(player "$s")" "$previous" "$s"
  fi
  rm -f "$(player "$s")/cloud-settings.txt"
  progress_only "$(player "$s")"
  previous=$s
done
[[ -f "$work/cloud/cloud.json" ]] && "$root/tools/cloud/stop" "$work/cloud" >/dev/null 2>&1 || true

display() { xvfb-run -a -n $((RANDOM % 500 + 300)) -s "-screen 0 1280x1024x24" "$@"; }

# One start: prints "first-frame-ms cpu-to-it-ms input-ms longest-frame-ms peak-mib first-save-ms save-ms" (a dash
# where a figure is missing). The main thread's CPU up to the first frame holds what the scene's build did before it (the save read).
start() {
  local s="$1" how="$2" data="$work/run/p$1"
  rm -rf "$work/run" && mkdir -p "$work/run" && cp -r "$(player "$s")" "$data" && progress_only "$data"
  printf 'ads nofill\nwait-screen MainMenu 120\ntap MainMenu/MainMenuContent/btn-play\nwait-screen EpisodeScreen 120\nwait 2\nlevel-result %s 90000 3\nwait 1\nlevel-result %s 90000 3\nwait 1\nquit\n' "$((s - 1))" "$s" >"$work/start.txt"
  local cmd=(dotnet "$game" --data-dir "$data" --script "$work/start.txt" --scene "${scene:-loading}" --cloud off)
  if [[ "$how" == window ]]; then cmd=(display "${cmd[@]}" --window); else cmd+=(--headless); fi
  { PLUMVALE_PROBE=1 "${cmd[@]}" 2>&1 || echo "run failed: $?" >&2; } | figures
}

figures() {
  awk '
    function field(name,   i) { for (i = 1; i < NF; i++) if ($i == name) return $(i + 1); return "" }
    /^probe first-frame/ { first = $3; cpu = field("cpu") }
    /^probe (map|menu)-input/ { input = $3; early = field("peak-so-far") }
    /^probe frames/ { longest = field("max"); peak = field("peak-memory"); gc = field("worst-gc") ":" field("worst-pause") }
    /^probe level-result-save/ { if (!cold) cold = $3; else save = $3 }
    END { printf "%s %s %s %s %s %s %s %s %s\n", first ? first : "-", cpu ? cpu : "-", input ? input : "-", longest ? longest : "-", peak ? peak : "-", cold ? cold : "-", save ? save : "-", gc != ":" ? gc : "-", early ? early : "-" }'
}

blank_start() {
  { PLUMVALE_PROBE=1 display dotnet "$blank" --size 540x960 --frames 120 2>&1 || echo "run failed: $?" >&2; } | figures
}

# One start of each player in its own folder, unmeasured: its art cache is made by this build, as a returning
# player's is (a cache another build made is drawn again in every measured start, whose copy is thrown away).
printf 'ads nofill\nwait-screen MainMenu 120\ntap MainMenu/MainMenuContent/btn-play\nwait-screen EpisodeScreen 120\nwait 2\nquit\n' >"$work/warm.txt"
for s in $sizes; do
  progress_only "$(player "$s")"
  dotnet "$game" --headless --data-dir "$(player "$s")" --script "$work/warm.txt" --scene loading --cloud off >"$work/warm-$s.log" 2>&1 \
    || { echo "the warm-up start of the $s-level player failed:" >&2; tail -20 "$work/warm-$s.log" >&2; exit 1; }
done

row() { printf '%-5s %-12s %9s %9s %9s %11s %9s %8s %8s %14s %10s\n' "$@"; }
row run player first-ms first-cpu input-ms longest-ms peak-MiB save1-ms save2-ms longest-gc input-MiB
order=($sizes)
: >"$work/rows"
for ((r = 1; r <= runs; r++)); do
  read -r f c i l p w v g e < <(blank_start)
  row "$r" blank "$f" "$c" "$i" "$l" "$p" - - "$g" "$e" | tee -a "$work/rows"
  for s in "${order[@]}"; do
    read -r f c i l p w v g e < <(start "$s" headless)
    row "$r" "$s" "$f" "$c" "$i" "$l" "$p" "$w" "$v" "$g" "$e" | tee -a "$work/rows"
    if [[ -n "$window" ]]; then
      read -r f c i l p w v g e < <(start "$s" window)
      row "$r" "$s-window" "$f" "$c" "$i" "$l" "$p" "$w" "$v" "$g" "$e" | tee -a "$work/rows"
    fi
  done
  # The next round takes the sizes the other way round, so no size always follows the same one.
  reversed=() && for ((k = ${#order[@]} - 1; k >= 0; k--)); do reversed+=("${order[k]}"); done
  order=("${reversed[@]}")
done

median() {
  awk -v who="$1" -v c="$2" '
    $2 == who && $c != "-" { a[n++] = $c + 0 }
    END {
      if (n == 0) { print "-"; exit }
      for (i = 0; i < n; i++) for (j = i + 1; j < n; j++) if (a[j] < a[i]) { t = a[i]; a[i] = a[j]; a[j] = t }
      print a[int((n - 1) / 2)]
    }' "$work/rows"
}

size_of() {
  local f="$1" b=0
  [[ -f "$f" ]] && b=$(stat -c %s "$f")
  awk -v b="$b" 'BEGIN { if (b == 0) print "-"; else printf "%.2f MB", b / 1e6 }'
}

echo
echo "medians of $runs runs (the blank window under Xvfb: its first frame at $(median blank 3) ms after $(median blank 4) ms of main-thread CPU, longest frame $(median blank 6) ms, peak $(median blank 7) MiB)"
line() { printf '| %s |' "$1"; shift; for v in "$@"; do printf ' %s |' "$v"; done; echo; }
cols=() && for s in $sizes; do cols+=("$s"); done
line "progress" "${cols[@]}"
line "---" $(for s in $sizes; do echo ---; done)
vals=() && for s in $sizes; do vals+=("$(median "$s" 4) ms"); done && line "main-thread CPU before the first frame (the first scene built)" "${vals[@]}"
vals=() && for s in $sizes; do vals+=("$(median "$s" 5) ms"); done && line "headless start to the map taking input (from the process's start)" "${vals[@]}"
vals=() && for s in $sizes; do vals+=("$(median "$s" 6) ms"); done && line "longest frame of that start (main-thread CPU)" "${vals[@]}"
if [[ -n "$window" ]]; then
  vals=() && for s in $sizes; do vals+=("$(median "$s-window" 5) ms"); done && line "window start to the map taking input" "${vals[@]}"
  vals=() && for s in $sizes; do vals+=("$(median "$s-window" 6) ms"); done && line "longest frame of the window's start" "${vals[@]}"
  vals=() && for s in $sizes; do vals+=("$(median "$s-window" 7) MiB"); done && line "peak memory of the window's start" "${vals[@]}"
fi
vals=() && for s in $sizes; do vals+=("$(median "$s" 11) MiB"); done && line "peak memory up to the map taking input" "${vals[@]}"
vals=() && for s in $sizes; do vals+=("$(median "$s" 7) MiB"); done && line "peak memory of the run, the two won levels' saves in it" "${vals[@]}"
vals=() && for s in $sizes; do
  d="$(player "$s")"
  f=$(find "$d" -name LevelData.xml -print -quit)
  vals+=("$(size_of "$f") ($(size_of "$f.prev"))")
done && line "LevelData.xml (and its previous version)" "${vals[@]}"
vals=() && for s in $sizes; do vals+=("$(median "$s" 8) ms"); done && line "a won level's save on the main thread, the run's first (level-result)" "${vals[@]}"
vals=() && for s in $sizes; do vals+=("$(median "$s" 9) ms"); done && line "the last level's win on the main thread, the next level opened with it (level-result)" "${vals[@]}"
[[ -f "$work/grown.txt" ]] && cat "$work/grown.txt"
echo "load after: $(cut -d' ' -f1-3 /proc/loadavg)"
