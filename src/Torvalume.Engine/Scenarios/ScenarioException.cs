namespace Torvalume.Engine.Scenarios;

/// <summary>A script fault (bad command, unknown target): exit code 2.</summary>
public sealed class ScenarioException(string message) : Exception(message);

/// <summary>A failed expectation: exit code 1.</summary>
public sealed class ExpectationFailedException(string message) : Exception(message);
