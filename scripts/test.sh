#!/usr/bin/env bash
# Runs every test project; window tests need a display, so start a virtual one when none is set.
set -uo pipefail
cd "$(dirname "$0")/.."
# what the tests need from the system: installed when root or sudo allows, else named in one line
bash scripts/test-deps.sh
if [ -z "${DISPLAY:-}" ] && command -v Xvfb >/dev/null 2>&1; then
  n=97
  while [ -e "/tmp/.X11-unix/X$n" ] || [ -e "/tmp/.X$n-lock" ]; do n=$((n + 1)); done
  # a log of this run's own: two runs at once never write one file
  xlog=$(mktemp /tmp/zelvora-xvfb.XXXXXX)
  Xvfb ":$n" -screen 0 1280x1024x24 -nolisten tcp >"$xlog" 2>&1 &
  xpid=$!
  trap 'kill $xpid 2>/dev/null; rm -f "$xlog"' EXIT
  export DISPLAY=":$n"
  for _ in 1 2 3 4 5 6 7 8 9 10; do [ -e "/tmp/.X11-unix/X$n" ] && break; sleep 0.3; done
fi
# --- PostgreSQL and Redis for the server tests (installed above when they could be)
pgbin=$(ls -d /usr/lib/postgresql/*/bin 2>/dev/null | sort -V | tail -1)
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
  trap '[ -n "$redis_pid" ] && kill $redis_pid 2>/dev/null; rm -rf "$redis_dir"; [ -n "${xpid:-}" ] && kill $xpid 2>/dev/null; rm -f "${xlog:-}"' EXIT
fi
# --- a throwaway PostgreSQL on 127.0.0.1 under a temp folder for this run; without it those tests skip
pgdir=""
stop_postgres() {
  if [ -n "$pgdir" ]; then
    $pgas "$pgbin/pg_ctl" -D "$pgdir/data" -m fast -w stop >/dev/null 2>&1
    rm -rf "$pgdir"
  fi
}
if [ -n "$pgbin" ] && [ -x "$pgbin/initdb" ]; then
  pgas=""
  # the database server refuses to run as root
  if [ "$(id -u)" -eq 0 ]; then id postgres >/dev/null 2>&1 && pgas="runuser -u postgres --" || pgbin=""; fi
fi
if [ -n "$pgbin" ] && [ -x "$pgbin/initdb" ]; then
  pgdir=$(mktemp -d /tmp/zelvora-pg.XXXXXX)
  chmod 755 "$pgdir"
  [ "$(id -u)" -eq 0 ] && chown postgres "$pgdir"
  if $pgas "$pgbin/initdb" -D "$pgdir/data" -A trust -U postgres --no-sync >"$pgdir/initdb.log" 2>&1; then
    for _ in 1 2 3 4 5; do
      pgport=$((20000 + RANDOM % 40000))
      (exec 3<>"/dev/tcp/127.0.0.1/$pgport") 2>/dev/null && continue
      if $pgas "$pgbin/pg_ctl" -D "$pgdir/data" -l "$pgdir/server.log" -w -t 30 \
          -o "-c listen_addresses=127.0.0.1 -p $pgport -k $pgdir -c fsync=off -c synchronous_commit=off -c max_connections=300" start >/dev/null 2>&1; then
        export ZELVORA_TEST_POSTGRES="Host=127.0.0.1;Port=$pgport;Username=postgres;Database=postgres"
        break
      fi
    done
  fi
  if [ -z "${ZELVORA_TEST_POSTGRES:-}" ]; then echo "test.sh: PostgreSQL did not start; its tests skip"; tail -5 "$pgdir"/*.log 2>/dev/null; fi
fi
trap 'stop_postgres; '"$(trap -p EXIT | sed -e "s/^trap -- '//" -e "s/' EXIT\$//")" EXIT
# --- end of PostgreSQL
log=$(mktemp)
# build in parallel, then run the test assemblies one after another: the window tests measure time
dotnet build Zelvora.sln -c Release --nologo -v q 2>&1 | tee "$log"
rc=${PIPESTATUS[0]}
if [ "$rc" -eq 0 ]; then
  dotnet test Zelvora.sln -c Release --no-build --nologo -v q -m:1 --logger "console;verbosity=minimal" 2>&1 | tee -a "$log"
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
