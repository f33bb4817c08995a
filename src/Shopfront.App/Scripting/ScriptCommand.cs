using Shopfront.Engine.Input;

namespace Shopfront.App.Scripting;

/// <summary>One line of a script. <see cref="Text"/> is the object path or file; <see cref="Line"/> counts from 1.</summary>
public sealed record ScriptCommand(ScriptCommandKind Kind, int Line, string Text = "", Key Key = Key.None, double Seconds = 0);
