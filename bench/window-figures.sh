#!/usr/bin/env bash
# Process CPU and memory of the real window at its normal 60 frames a second, read from /proc:
# a level while the pointer aims, the same level left alone, the level map and the main menu left alone, and the
# "Level complete" panel (the bot wins level 1, then leaves the panel alone).
# Needs xvfb-run; builds Release first, or measures the executable in $APP (to compare two builds in turns).
# Usage: [APP=path/to/BubblePup] bench/window-figures.sh [level] [seconds]
set -euo pipefail
cd "$(dirname "$0")/.."
level=${1:-12}
seconds=${2:-20}
app=${APP:-}
if [ -z "$app" ]; then
  dotnet build src/App -c Release -nologo -v q >/dev/null
  app=src/App/bin/Release/net10.0/BubblePup
fi
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT

# One start first, so every measured start reads its art from the cache as a player's second start does: shown (a
# hidden window bakes no backgrounds ahead) and left on the map until the sceneries of all 30 chapters, at the level's
# size and the map's, are on disk (a player's first start does this once, in the background).
xvfb-run -a -s "-screen 0 1280x2048x24" "$app" --data-dir "$data" --scene map >/dev/null 2>&1 &
warm=$!
for _ in $(seq 240); do
  [ "$(find "$data/art-pictures" -name '*.bin' 2>/dev/null | wc -l)" -ge 60 ] && break
  sleep 0.5
done
warm_pid=$(pgrep -P "$warm" -x BubblePup || true)
[ -n "$warm_pid" ] && kill "$warm_pid"
wait "$warm" 2>/dev/null || true

ticks() { awk '{print $14 + $15}' "/proc/$1/stat"; }

measure() {
  local name=$1 settle=$2; shift 2
  xvfb-run -a -s "-screen 0 1280x2048x24" "$app" --data-dir "$data" "$@" >/dev/null 2>&1 &
  local wrapper=$!
  local pid=""
  for _ in $(seq 100); do
    pid=$(pgrep -P "$wrapper" -x BubblePup || true)
    [ -n "$pid" ] && break
    sleep 0.1
  done
  sleep "$settle"
  local hz; hz=$(getconf CLK_TCK)
  local t0; t0=$(ticks "$pid")
  sleep "$seconds"
  local t1; t1=$(ticks "$pid")
  local rss; rss=$(awk '/VmRSS/ {print $2}' "/proc/$pid/status")
  local threads; threads=$(awk '/Threads/ {print $2}' "/proc/$pid/status")
  kill "$pid"
  wait "$wrapper" 2>/dev/null || true
  awk -v n="$name" -v a="$t0" -v b="$t1" -v hz="$hz" -v s="$seconds" -v r="$rss" -v th="$threads" \
    'BEGIN { printf "%-18s CPU %5.1f %% of a core   RSS %4d MiB   %d threads\n", n, (b - a) / hz / s * 100, r / 1024, th }'
}

# A start on a loaded machine takes seconds, and the first seconds after it still compile code the game has only
# just reached: measured from five seconds on, a level left alone counted 1.5 to 2 times its steady cost.
settle=15
measure "level, aiming" $settle --level "$level" --aim 0,2
measure "level, idle" $settle --level "$level"
measure "map, idle" $settle --scene map
measure "main menu, idle" $settle --scene main
# The bot takes some 20 s to win level 1 at normal speed; the panel's opening and its counting score end soon after.
measure "level complete" 45 --level 1 --autoplay
