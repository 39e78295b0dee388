namespace Torvalume.Engine.Tests.Support;

/// <summary>Tests that read the shared probe journal run one at a time.</summary>
[CollectionDefinition("journal", DisableParallelization = true)]
public sealed class JournalCollection;
