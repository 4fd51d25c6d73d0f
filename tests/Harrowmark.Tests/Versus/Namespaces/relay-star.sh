# Sourced by the scripts whose players reach each other only through the matchmaker.
# relay_star NET NAME...: the matchmaker's namespace mm, which forwards nothing, and a namespace for each
# NAME linked to mm alone. The K-th of them is 10.NETK.0.2, and mm is 10.NETK.0.1 on its side of the link.
relay_star() {
  local net=$1 i=1 n
  shift
  ip netns add mm
  ip -n mm link set lo up
  ip netns exec mm sysctl -qw net.ipv4.ip_forward=0
  for n in "$@"; do
    ip netns add "$n"
    ip -n "$n" link set lo up
    ip link add "m$n" type veth peer name "e$n"
    ip link set "m$n" netns mm
    ip link set "e$n" netns "$n"
    ip -n mm addr add "10.$net$i.0.1/24" dev "m$n"
    ip -n mm link set "m$n" up
    ip -n "$n" addr add "10.$net$i.0.2/24" dev "e$n"
    ip -n "$n" link set "e$n" up
    i=$((i + 1))
  done
}
