#!/usr/bin/env bash
# Runs every check: the build (warnings are errors), the code format, the freshness of the generated content
# (tools/rebuild.py --check), the unit tests and the end-to-end checks
# under a virtual display. Ends with one line "N passed, N failed".
set -uo pipefail
cd "$(dirname "$0")"
source tools/setup.sh
ensure_dotnet || exit 1
ensure_packages "${KORZO_TEST_PACKAGES[@]}" || exit 1

out=.test-output
rm -rf "$out"
mkdir -p "$out"
extra_failed=0

if ! dotnet build Korzo.slnx -c Release --nologo -v quiet -clp:ErrorsOnly; then
    echo "The build failed."
    echo "0 passed, 1 failed"
    exit 1
fi

if ! dotnet format Korzo.slnx --verify-no-changes --no-restore -v quiet; then
    echo "The code is not formatted: run 'dotnet format Korzo.slnx'."
    extra_failed=$((extra_failed + 1))
fi

# Generated content must be as new as its sources (tools/rebuild.py), and the check itself must hold.
if ! python3 tools/test_rebuild.py -q 2>&1 | tail -1 | grep -q '^OK'; then
    echo "The freshness check's own tests failed: run 'python3 tools/test_rebuild.py'."
    extra_failed=$((extra_failed + 1))
fi
if ! python3 tools/rebuild.py --check; then
    echo "Generated files are older than their sources: run 'tools/rebuild.py'."
    extra_failed=$((extra_failed + 1))
fi

# The content check of every walk that ships. A walk listed in report_only is checked and its faults shown, but not
# counted; none is today.
report_only=()
for walk in content samples/*/; do
    walk=${walk%/}
    [ -d "$walk" ] || continue
    report="$out/check-content-${walk//\//-}.txt"
    dotnet src/Korzo/bin/Release/net10.0/korzo.dll check-content "$walk" >"$report" 2>&1
    code=$?
    if [ "$code" -eq 0 ]; then
        echo "check-content $walk: no fault."
    elif [ "$code" -eq 1 ] && [[ " ${report_only[*]} " == *" $walk "* ]]; then
        grep -v '^note: ' "$report"
        echo "check-content $walk: the faults above are reported only, not counted (report_only in test.sh)."
    else
        cat "$report"
        extra_failed=$((extra_failed + 1))
    fi
done

xvfb-run -a -s "-screen 0 1280x1024x24" \
    dotnet test Korzo.slnx -c Release --no-build --nologo \
    --logger "trx" --logger "console;verbosity=minimal" --results-directory "$out"
test_status=$?

passed=0
failed=0
# The installable package: built self-contained, then checked, installed into a scratch root, run and removed.
if deb=$(tools/deb.sh artifacts/deb | tail -1) && tools/deb-check.sh "$deb"; then
    passed=$((passed + 1))
else
    echo "The Debian package check failed."
    failed=$((failed + 1))
fi
for trx in "$out"/*.trx; do
    [ -e "$trx" ] || continue
    counters=$(grep -o '<Counters [^>]*>' "$trx" | head -1)
    p=$(sed -n 's/.* passed="\([0-9]*\)".*/\1/p' <<<"$counters")
    f=$(sed -n 's/.* failed="\([0-9]*\)".*/\1/p' <<<"$counters")
    passed=$((passed + ${p:-0}))
    failed=$((failed + ${f:-0}))
done
if [ "$test_status" -ne 0 ] && [ "$failed" -eq 0 ]; then
    echo "The test run failed without a failed test (a crash or a project that did not run)."
    failed=1
fi
failed=$((failed + extra_failed))
echo "$passed passed, $failed failed"
[ "$failed" -eq 0 ]
