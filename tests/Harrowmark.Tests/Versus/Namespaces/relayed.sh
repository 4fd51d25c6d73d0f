#!/bin/bash
# Two players who reach only the matchmaker. Run inside a fresh mount and network namespace
# (unshare -m -n): each player's namespace is linked to the matchmaker's namespace alone, which
# forwards nothing, so there is no route between the players.
# Usage: relayed.sh WORKBENCH_DLL MATCHMAKER_DLL OUT_DIR
set -e
workbench=$1
matchmaker=$2
out=$3
fight=(--ticks 200)
mount -t tmpfs tmpfs /run
mkdir -p /run/netns
. "$(dirname "$0")/relay-star.sh"
relay_star "" host joiner
if ip netns exec host ip route get 10.2.0.2 > /dev/null 2>&1; then
  echo "the players can reach each other" >&2
  exit 3
fi
ip netns exec mm dotnet "$matchmaker" --urls http://0.0.0.0:5080 > "$out/matchmaker.txt" 2>&1 &
m=$!
for _ in $(seq 1 100); do
  ip netns exec host bash -c 'exec 3<>/dev/tcp/10.1.0.1/5080' 2> /dev/null && break
  sleep 0.1
done
ip netns exec host dotnet "$workbench" versus-peer --role host --seed 31 --data "$out/host" "${fight[@]}" \
  --matchmaker http://10.1.0.1:5080 > "$out/host.txt" 2> "$out/host.err" &
h=$!
ip netns exec joiner dotnet "$workbench" versus-peer --role join --seed 32 --data "$out/joiner" "${fight[@]}" \
  --matchmaker http://10.2.0.1:5080 > "$out/joiner.txt" 2> "$out/joiner.err" &
j=$!
status=0
wait $h || status=$?
wait $j || status=$?
kill $m 2> /dev/null || true
exit $status
