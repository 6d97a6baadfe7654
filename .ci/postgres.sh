#!/usr/bin/env bash
# A throw-away PostgreSQL cluster for the server suite: `start FOLDER` makes a cluster in FOLDER, listening
# only on a socket there (no TCP port), trusting local connections, and prints the admin connection string;
# `stop FOLDER` stops it. PostgreSQL refuses to run as root, so as root the cluster belongs to "postgres".
set -euo pipefail
bin=/usr/lib/postgresql/15/bin
command=${1:?start or stop}
folder=${2:?a folder for the cluster}
as_owner() {
  if [ "$(id -u)" = "0" ]; then runuser -u postgres -- "$@"; else "$@"; fi
}
case "$command" in
  start)
    mkdir -p "$folder"
    [ "$(id -u)" = "0" ] && chown postgres "$folder"
    as_owner "$bin/initdb" -D "$folder/data" -U postgres --auth=trust -E UTF8 --no-instructions >"$folder/initdb.log" 2>&1
    as_owner "$bin/pg_ctl" -D "$folder/data" -l "$folder/server.log" -w -t 60 \
      -o "-c listen_addresses='' -c unix_socket_directories='$folder' -c fsync=on -c max_connections=200" start >/dev/null
    echo "Host=$folder;Username=postgres;Database=postgres"
    ;;
  stop)
    as_owner "$bin/pg_ctl" -D "$folder/data" -m fast -w stop >/dev/null 2>&1 || true
    ;;
esac
