namespace Strikepoint.Engine.Core;

/// <summary>A fault in game code, rethrown at the end of the frame when the world fails on errors (tests).</summary>
public sealed class GameScriptException : Exception
{
    public GameScriptException(string message, Exception inner) : base(message, inner) { }
}
