namespace System.Runtime.CompilerServices;

// Lets the netstandard2.0 build use records and init-only members.
internal static class IsExternalInit
{
}
