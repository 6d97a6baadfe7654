#!/usr/bin/env bash
# The independent check of the server against its own API description, with tools from the npm registry:
# `check.sh NPM_FOLDER OUT_FOLDER` starts the stand-alone server on loopback with a fresh data folder, signs a
# player up (and a second one for the deletion route), lints /openapi/v1.json with Redocly, turns it into
# contract tests with Portman (tools/contract/portman-config.json) and runs them with Newman as that player:
# every answer must match the description and none may be a 5xx. NPM_FOLDER holds @redocly/cli,
# @apideck/portman and newman (.ci/run installs them there). Exits non-zero on any failure.
set -euo pipefail
cd "$(dirname "$0")/../.."
npm_folder=${1:?the folder the npm tools are installed in}
out=${2:?a folder for the description, the collection and the logs}
bin="$npm_folder/node_modules/.bin"
mkdir -p "$out"
out="$(cd "$out" && pwd)"
data="$(mktemp -d)"
server_pid=""
stop() {
  [ -n "$server_pid" ] && kill "$server_pid" 2>/dev/null && wait "$server_pid" 2>/dev/null
  rm -rf "$data"
}
trap stop EXIT

dotnet build src/Hatchery.Server -nologo -v quiet >"$out/build.log" 2>&1
dotnet src/Hatchery.Server/bin/Debug/net10.0/Hatchery.Server.dll --DataDir "$data" --Urls http://127.0.0.1:0 \
  --PasswordIterations 1000 >"$out/server.log" 2>&1 &
server_pid=$!
base=""
for _ in $(seq 1 300); do
  base="$(sed -n 's/^Hatchery server at \(http:[^ ]*\) .*/\1/p' "$out/server.log" | head -n 1)"
  [ -n "$base" ] && break
  kill -0 "$server_pid" 2>/dev/null || { echo "the server did not start:"; cat "$out/server.log"; exit 1; }
  sleep 0.1
done
[ -n "$base" ] || { echo "the server did not say where it listens"; exit 1; }
base="${base%/}"

json_field() { python3 -c "import json, sys; print(json.load(sys.stdin)[sys.argv[1]])" "$1"; }
post() { curl -sf -X POST -H 'Content-Type: application/json' -d "$2" "$base/$1"; }
password="contract-password"
main="$(post auth/signup "{\"email\":\"player@example.com\",\"password\":\"$password\"}")"
doomed="$(post auth/signup "{\"email\":\"leaving@example.com\",\"password\":\"$password\"}")"
signin() { post auth/signin "{\"email\":\"player@example.com\",\"password\":\"$password\"}" | json_field token; }

curl -sf "$base/openapi/v1.json" -o "$out/openapi.json"
echo "== redocly lint"
"$bin/redocly" lint "$out/openapi.json" --format stylish
echo "== portman"
# Portman keeps its working files in ./tmp, so it runs in the output folder.
config="$(pwd)/tools/contract/portman-config.json"
(cd "$out" && "$bin/portman" -l openapi.json -o collection.json -b "$base" -c "$config") >"$out/portman.log" 2>&1 \
  || { cat "$out/portman.log"; exit 1; }
echo "== newman"
"$bin/newman" run "$out/collection.json" --reporters cli \
  --env-var "baseUrl=$base" \
  --env-var "bearerToken=$(json_field token <<<"$main")" \
  --env-var "userId=$(json_field userId <<<"$main")" \
  --env-var "email=player@example.com" \
  --env-var "password=$password" \
  --env-var "refreshToken=$(signin)" \
  --env-var "signOutToken=$(signin)" \
  --env-var "doomedToken=$(json_field token <<<"$doomed")" \
  --env-var "doomedEmail=leaving@example.com"
