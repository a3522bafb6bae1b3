// Every test makes its own runtime (each runtime runs its own game), so test classes run in parallel.
