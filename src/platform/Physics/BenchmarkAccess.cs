using System.Runtime.CompilerServices;

// The physics benchmark checks the sweep's pairs against a brute-force pass over the same volumes.
[assembly: InternalsVisibleTo("Beltfire.Bench")]
