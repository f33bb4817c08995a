namespace Shopfront.Game.Util;

/// <summary>How a manager claims its static instance field when the engine creates it.</summary>
public enum SingletonPolicy
{
    /// <summary>The first instance registers and survives scene loads; a later one destroys its own object.</summary>
    KeepAlive,

    /// <summary>As <see cref="KeepAlive"/>, but the object is marked kept-alive before the check, duplicates included.</summary>
    KeepAliveThenRegister,

    /// <summary>The first instance registers and is not kept alive; a later one is left alone, unregistered.</summary>
    RegisterOnly,

    /// <summary>Every new instance replaces the registered one; none is kept alive.</summary>
    Replace,
}
