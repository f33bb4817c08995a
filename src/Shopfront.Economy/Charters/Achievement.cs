namespace Shopfront.Economy.Charters;

/// <summary>One achievement: a plain rule over the chain's progress, with the words the player reads for it.</summary>
/// <param name="Id">Kept in the chain's file; never change one that has shipped.</param>
/// <param name="Title">Its name in the list and on the toast.</param>
/// <param name="Needs">What the player has to do, in a few words.</param>
/// <param name="IsDone">The rule.</param>
public sealed record Achievement(string Id, string Title, string Needs, Func<ChainProgress, bool> IsDone);
