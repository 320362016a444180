/// <summary>A class outside every namespace, whose log lines begin with "/".</summary>
sealed class NoNamespaceType;
