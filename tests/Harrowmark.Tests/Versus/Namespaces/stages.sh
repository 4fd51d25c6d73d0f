#!/bin/bash
# Three matches at once, each losing one device at the same stage of the match: on one local network the
# host's process is killed, on another the joiner's, and of a match through the matchmaker the
# matchmaker's, as a device or the service is switched off. Run inside a fresh mount and network namespace
# (unshare -m -n); each local network is a bridge of its own, and the relayed players reach only the
# matchmaker's namespace, which forwards nothing.
# Usage: stages.sh WORKBENCH_DLL MATCHMAKER_DLL OUT_DIR lobby|army|loading|first-ticks|mid-fight
# Each player writes its lines to OUT_DIR/PAIR-ROLE.txt, PAIR being host-killed, joiner-killed or
# relay-killed. A player killed in the lobby is replaced by a fresh one, PAIR-ROLE-again.txt, that meets
# the player left behind.
set -e
workbench=$1
matchmaker=$2
out=$3
stage=$4
# The player to be killed stops at its stage, so that the kill finds it there; the relayed players stop
# for a while, as the matchmaker goes while they are there.
case "$stage" in
  lobby | army | loading) at=$stage ;;
  first-ticks | mid-fight) at=fighting ;;
  *)
    echo "no stage $stage" >&2
    exit 2
    ;;
esac
halt=(--halt-at "$at")
if [ "$stage" = mid-fight ]; then
  halt=()
fi
# Left alone in its fight, a player keeps to the clock and plays a short one.
fight=(--ticks 60 --paced --leave-when-told)
# wait_for_stage STAGE FILE... returns once the player of every FILE has reached STAGE (lobby, army,
# loading, fighting), and fails when that takes longer than the players' own time limit.
wait_for_stage() {
  local stage=$1
  shift
  for _ in $(seq 1 2400); do
    local all=1
    for file in "$@"; do
      grep -q "\"stage\":\"$stage\"" "$file" 2> /dev/null || all=0
    done
    [ $all = 1 ] && return 0
    sleep 0.1
  done
  echo "the players did not reach the stage $stage: $*" >&2
  return 1
}

# Whatever this script or one of its pairs started and is still running when it ends goes with it.
stop_left_over() {
  local pids
  pids=$(jobs -p)
  if [ -n "$pids" ]; then
    kill -9 $pids 2> /dev/null || true
  fi
}
trap stop_left_over EXIT

mount -t tmpfs tmpfs /run
mkdir -p /run/netns
ip link set lo up

peer() {
  local ns=$1 name=$2 role=$3 seed=$4
  shift 4
  # The player's process takes the place of this shell, so that its id is the one to kill.
  exec ip netns exec "$ns" dotnet "$workbench" versus-peer --role "$role" --seed "$seed" --data "$out/$name" "${fight[@]}" "$@" \
    > "$out/$name.txt" 2> "$out/$name.err"
}

# One local network a pair, 10.N.0.0/24 on the bridge brN.
lan() {
  local n=$1 i=1
  ip link add br$n type bridge
  ip link set br$n up
  for role in h j; do
    ip netns add $role$n
    ip link add v$role$n type veth peer name e$role$n
    ip link set e$role$n netns $role$n
    ip link set v$role$n master br$n up
    ip -n $role$n link set lo up
    ip -n $role$n addr add 10.$n.0.$i/24 broadcast 10.$n.0.255 dev e$role$n
    ip -n $role$n link set e$role$n up
    # A device route, so that broadcasts to 255.255.255.255 leave by the player's own link.
    ip -n $role$n route add default dev e$role$n
    i=$((i+1))
  done
}

# kill_on_lan N NAME ROLE: the ROLE player of network N is killed at the stage; the other plays on.
kill_on_lan() {
  local n=$1 name=$2 killed=$3 stays pid
  trap stop_left_over EXIT
  if [ "$killed" = host ]; then stays=joiner; else stays=host; fi
  local -A ns=([host]=h$n [joiner]=j$n) role=([host]=host [joiner]=join)
  peer "${ns[$killed]}" "$name-$killed" "${role[$killed]}" $((n * 10 + 1)) "${halt[@]}" &
  pid=$!
  peer "${ns[$stays]}" "$name-$stays" "${role[$stays]}" $((n * 10 + 2)) &
  local left=$!
  wait_for_stage "$at" "$out/$name-host.txt" "$out/$name-joiner.txt"
  if [ "$stage" = mid-fight ]; then
    sleep 3
  fi
  kill -9 $pid
  wait $pid || true
  if [ "$stage" = lobby ]; then
    peer "${ns[$killed]}" "$name-$killed-again" "${role[$killed]}" $((n * 10 + 3)) &
    wait $!
  fi
  wait $left
}

lan 11
lan 12
. "$(dirname "$0")/relay-star.sh"
relay_star 2 rh rj

kill_on_lan 11 host-killed host &
a=$!
kill_on_lan 12 joiner-killed joiner &
b=$!

ip netns exec mm dotnet "$matchmaker" --urls http://0.0.0.0:5080 > "$out/matchmaker.txt" 2>&1 &
m=$!
for _ in $(seq 1 300); do
  ip netns exec rh bash -c 'exec 3<>/dev/tcp/10.21.0.1/5080' 2> /dev/null && break
  sleep 0.1
done
relayed=(--halt-seconds 3)
if [ "$stage" = mid-fight ]; then
  relayed=()
fi
if [ "$stage" = lobby ]; then
  # One player waits on its match on the relay, the other is still looking when the service goes.
  peer rh relay-killed-host host 21 --matchmaker http://10.21.0.1:5080 &
  h=$!
  for _ in $(seq 1 2400); do
    grep -q "The host of match" "$out/matchmaker.txt" && break
    sleep 0.1
  done
  peer rj relay-killed-joiner join 22 --matchmaker http://10.22.0.1:5080 "${halt[@]}" "${relayed[@]}" &
  j=$!
  wait_for_stage lobby "$out/relay-killed-joiner.txt"
else
  peer rh relay-killed-host host 21 --matchmaker http://10.21.0.1:5080 "${halt[@]}" "${relayed[@]}" &
  h=$!
  peer rj relay-killed-joiner join 22 --matchmaker http://10.22.0.1:5080 "${halt[@]}" "${relayed[@]}" &
  j=$!
  wait_for_stage "$at" "$out/relay-killed-host.txt" "$out/relay-killed-joiner.txt"
  if [ "$stage" = mid-fight ]; then
    sleep 3
  fi
fi
kill -9 $m
status=0
for pid in $a $b $h $j; do
  wait $pid || status=$?
done
exit $status
