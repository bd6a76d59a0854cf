#!/usr/bin/env bash
# The save store's kill test at length: KILLS kills (default 3000) of a process writing the store, held to the
# writer's own bound (a change flushed more than 100 ms before a kill must be in the file), with its figures
# printed: kills, changes flushed, torn files, lost values and the worst flush-to-disk lag seen.
set -euo pipefail
cd "$(dirname "$0")/.."
export ZORVANE_STORE_KILLS="${1:-3000}" ZORVANE_STORE_KILL_BOUND_MS="${2:-100}"
dotnet build -c Release tests/Engine.Tests >/dev/null
dotnet test -c Release --no-build tests/Engine.Tests --filter "FullyQualifiedName~StoreKillTests.Hundreds_of_kills" \
    --logger "console;verbosity=detailed" 2>&1 | grep -E "store_kills|round [0-9]+|Passed!|Failed!" | sed 's/^ *\(\[xUnit[^]]*\]\)\? *//'
