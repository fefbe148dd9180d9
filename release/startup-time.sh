#!/usr/bin/env bash
# Start-up time of a Linux release, from process start to the first drawn main-menu frame, under a virtual screen:
#   release/startup-time.sh release/out/rexfall-VERSION-linux-x64.tar.gz [runs]
# Prints each run's figure as the game measured it and as measured from just before the launch, then the median.
set -euo pipefail
archive=$(realpath "${1:?usage: release/startup-time.sh ARCHIVE [runs]}")
runs=${2:-7}
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
tar -xzf "$archive" -C "$work"
game=$(ls -d "$work"/rexfall-*/)rexfall
inner=() outer=() firsts=()
for i in $(seq "$runs"); do
  data="$work/data-$i"   # a fresh data dir each time: the first start a player has
  xvfb-run -a -s "-screen 0 1280x720x24" sh -c \
    "date +%s%3N > '$work/launch'; exec '$game' --frames 90 --no-sound --data-dir '$data' >/dev/null 2>&1"
  line=$(grep 'first menu frame drawn' "$data/rexfall.log")
  first=$(grep 'first frame drawn' "$data/rexfall.log" | sed -E 's/.*drawn ([0-9]+) ms.*/\1/')
  firsts+=("$first")
  in_ms=$(sed -E 's/.*drawn ([0-9]+) ms.*/\1/' <<<"$line")
  drawn=$(sed -E 's/.*unix ms ([0-9]+).*/\1/' <<<"$line")
  out_ms=$(( drawn - $(cat "$work/launch") ))
  inner+=("$in_ms"); outer+=("$out_ms")
  echo "run $i: menu drawn after $in_ms ms (game's own clock), $out_ms ms (from the launch); first frame after $first ms"
done
median() { printf '%s\n' "$@" | sort -n | awk '{a[NR]=$1} END {print a[int((NR+1)/2)]}'; }
echo "median over $runs runs: menu drawn after $(median "${inner[@]}") ms (game's own clock), $(median "${outer[@]}") ms (from the launch); first frame after $(median "${firsts[@]}") ms"
