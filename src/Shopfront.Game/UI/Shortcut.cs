using Shopfront.Engine.Input;

namespace Shopfront.Game.UI;

/// <summary>One line of the shortcut table: a key, with Control held or not, and what it does.</summary>
/// <param name="EvenUnderOverlays">Acts with a dialog or overlay open too (the rest wait until the screen is clear).</param>
public readonly record struct Shortcut(Key Key, bool Control, bool EvenUnderOverlays, Action Action);
