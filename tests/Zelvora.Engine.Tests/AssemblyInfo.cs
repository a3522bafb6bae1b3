// Every test makes its own runtime (each runtime runs its own game), so test classes run in parallel; classes that
// count the bytes a frame allocates run alone, in the collection below.
