#!/bin/bash
# Two players on one local network of their own. Run inside a fresh mount and network namespace
# (unshare -m -n): a bridge there joins one namespace per player, each with a veth pair.
# Usage: lan.sh WORKBENCH_DLL OUT_DIR
set -e
workbench=$1
out=$2
fight=(--ticks 200)
mount -t tmpfs tmpfs /run
mkdir -p /run/netns
ip link set lo up
ip link add br0 type bridge
ip link set br0 up
i=1
for n in host joiner; do
  ip netns add $n
  ip link add v$n type veth peer name e$n
  ip link set e$n netns $n
  ip link set v$n master br0 up
  ip -n $n link set lo up
  ip -n $n addr add 10.9.0.$i/24 broadcast 10.9.0.255 dev e$n
  ip -n $n link set e$n up
  # A device route, so that broadcasts to 255.255.255.255 leave by the player's own link.
  ip -n $n route add default dev e$n
  i=$((i+1))
done
ip netns exec host dotnet "$workbench" versus-peer --role host --seed 21 --data "$out/host" "${fight[@]}" \
  > "$out/host.txt" 2> "$out/host.err" &
h=$!
ip netns exec joiner dotnet "$workbench" versus-peer --role join --seed 22 --data "$out/joiner" "${fight[@]}" \
  > "$out/joiner.txt" 2> "$out/joiner.err" &
j=$!
wait $h $j
