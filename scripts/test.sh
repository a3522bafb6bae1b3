#!/usr/bin/env bash
# Runs every test project; window tests need a display, so start a virtual one when none is set.
set -uo pipefail
cd "$(dirname "$0")/.."
if [ -z "${DISPLAY:-}" ] && command -v Xvfb >/dev/null 2>&1; then
  n=97
  while [ -e "/tmp/.X11-unix/X$n" ] || [ -e "/tmp/.X$n-lock" ]; do n=$((n + 1)); done
  Xvfb ":$n" -screen 0 1280x1024x24 -nolisten tcp >/tmp/zelvora-xvfb.log 2>&1 &
  xpid=$!
  trap 'kill $xpid 2>/dev/null' EXIT
  export DISPLAY=":$n"
  for _ in 1 2 3 4 5 6 7 8 9 10; do [ -e "/tmp/.X11-unix/X$n" ] && break; sleep 0.3; done
fi
# Redis for the room hub's tests across nodes: a throwaway server on a free loopback port for this run only;
# without the package those tests skip and say why
redis_pid=""
if [ -z "${ZELVORA_TEST_REDIS:-}" ] && command -v redis-server >/dev/null 2>&1; then
  redis_dir=$(mktemp -d)
  for _ in 1 2 3 4 5 6 7 8; do
    port=$((20000 + RANDOM % 30000))
    (exec 3<>"/dev/tcp/127.0.0.1/$port") 2>/dev/null && continue
    redis-server --bind 127.0.0.1 --port "$port" --save "" --appendonly no --dir "$redis_dir" >"$redis_dir/log" 2>&1 &
    redis_pid=$!
    for _ in $(seq 1 50); do redis-cli -p "$port" ping >/dev/null 2>&1 && break; sleep 0.1; done
    if redis-cli -p "$port" ping >/dev/null 2>&1; then export ZELVORA_TEST_REDIS="127.0.0.1:$port"; break; fi
    kill "$redis_pid" 2>/dev/null; redis_pid=""
  done
  trap '[ -n "$redis_pid" ] && kill $redis_pid 2>/dev/null; rm -rf "$redis_dir"; [ -n "${xpid:-}" ] && kill $xpid 2>/dev/null' EXIT
fi
log=$(mktemp)
# build in parallel, then run the test assemblies one after another: the window tests measure time
dotnet build Zelvora.sln -c Release --nologo -v q 2>&1 | tee "$log"
rc=${PIPESTATUS[0]}
if [ "$rc" -eq 0 ]; then
  dotnet test Zelvora.sln -c Release --no-build --nologo -v q -m:1 2>&1 | tee -a "$log"
  rc=${PIPESTATUS[0]}
fi
# one closing line over all test assemblies
awk '
  /(Passed|Failed)! +- +Failed:/ {
    for (i = 1; i <= NF; i++) {
      g = $i; gsub(/,/, "", g)
      if ($(i-1) == "Failed:")  f += g
      if ($(i-1) == "Passed:")  p += g
      if ($(i-1) == "Skipped:") s += g
    }
  }
  END { printf "%d passed, %d failed, %d skipped\n", p, f, s }' "$log"
rm -f "$log"
exit $rc
