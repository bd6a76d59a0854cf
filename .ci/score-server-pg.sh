#!/usr/bin/env bash
# Installs Debian's PostgreSQL if needed, starts a server of our own on loopback, makes sure its test user
# and database exist, and prints one line for the caller to eval:
#   eval "$(bash .ci/score-server-pg.sh)"
# Everything else goes to stderr. Safe to run again: a running server is reused, a stopped one restarted.
set -euo pipefail

DIR="${ZORVANE_CI_PG_DIR:-/var/tmp/zorvane-ci-pg}"
PORT="${ZORVANE_CI_PG_PORT:-55432}"
DB_USER=zorvane_ci
DB_NAME=zorvane_ci

log() { echo "score-server-pg: $*" >&2; }

find_bin() {
    local d
    d=$(ls -d /usr/lib/postgresql/*/bin 2>/dev/null | sort -V | tail -n 1 || true)
    [ -n "$d" ] && [ -x "$d/initdb" ] && [ -x "$d/pg_ctl" ] && echo "$d"
}

BIN=$(find_bin || true)
if [ -z "$BIN" ]; then
    if [ "$(id -u)" -ne 0 ]; then
        log "PostgreSQL is not installed and installing it needs root"
        exit 1
    fi
    log "installing Debian's postgresql"
    DEBIAN_FRONTEND=noninteractive apt-get install -y -q --no-install-recommends postgresql >&2
    BIN=$(find_bin)
fi

# PostgreSQL will not run as root; under root the cluster belongs to the postgres user.
if [ "$(id -u)" -eq 0 ]; then
    OWNER=postgres
    as_owner() { runuser -u "$OWNER" -- "$@"; }
else
    OWNER=$(id -un)
    as_owner() { "$@"; }
fi

mkdir -p "$DIR"
chmod 700 "$DIR"
[ "$(id -u)" -eq 0 ] && chown "$OWNER:" "$DIR"

PWFILE="$DIR/password"
if [ ! -s "$PWFILE" ]; then
    head -c 18 /dev/urandom | od -An -tx1 | tr -d ' \n' > "$PWFILE"
    [ "$(id -u)" -eq 0 ] && chown "$OWNER:" "$PWFILE"
    chmod 600 "$PWFILE"
fi
PASSWORD=$(cat "$PWFILE")

DATA="$DIR/data"
if [ ! -f "$DATA/PG_VERSION" ]; then
    log "creating a cluster in $DATA"
    rm -rf "$DATA"
    # Local socket connections are trusted (only this user reaches the folder); TCP needs the password.
    as_owner "$BIN/initdb" -D "$DATA" -U postgres -E UTF8 --auth-local=trust --auth-host=scram-sha-256 >&2
fi

if as_owner "$BIN/pg_ctl" -D "$DATA" status >/dev/null 2>&1; then
    log "server already running"
else
    log "starting the server on 127.0.0.1:$PORT"
    as_owner "$BIN/pg_ctl" -D "$DATA" -l "$DIR/server.log" -w -t 60 \
        -o "-c listen_addresses=127.0.0.1 -p $PORT -k $DIR -c max_connections=300" start >&2
fi

psql_admin() { as_owner "$BIN/psql" -h "$DIR" -p "$PORT" -U postgres -d postgres -v ON_ERROR_STOP=1 -qtA "$@"; }

if [ "$(psql_admin -c "SELECT 1 FROM pg_roles WHERE rolname = '$DB_USER'")" != "1" ]; then
    psql_admin -c "CREATE ROLE $DB_USER LOGIN CREATEDB" >&2
fi
# Set every time, so that a new password file (or an old role) always matches.
psql_admin -c "ALTER ROLE $DB_USER PASSWORD '$PASSWORD'" >&2
if [ "$(psql_admin -c "SELECT 1 FROM pg_database WHERE datname = '$DB_NAME'")" != "1" ]; then
    psql_admin -c "CREATE DATABASE $DB_NAME OWNER $DB_USER" >&2
fi

echo "export ZORVANE_TEST_PG='Host=127.0.0.1;Port=$PORT;Username=$DB_USER;Password=$PASSWORD;Database=$DB_NAME'"
