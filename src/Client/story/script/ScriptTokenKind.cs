namespace Velmo;

/// <summary>What the next value of a script file is, as far as the parser's shape checks care.</summary>
enum ScriptTokenKind
{
    Other,
    Map,
    List,
    String,
}
