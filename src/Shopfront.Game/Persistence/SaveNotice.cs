namespace Shopfront.Game.Persistence;

/// <summary>Something the player should hear about their saved game, with its reason; the screen decides how to say it.</summary>
public sealed record SaveNotice(SaveNoticeKind Kind, string Reason);
