namespace App;

/// <summary>The App cannot start here; the message says what is wrong and what to do, in one line.</summary>
public sealed class AppStartException(string message) : Exception(message);
