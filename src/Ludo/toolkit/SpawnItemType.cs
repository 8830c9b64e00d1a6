namespace Ludo.Toolkit;

/// <summary>Kinds of fly-to items, each with its own pool.</summary>
public enum SpawnItemType
{
    Currency = 0,
    Star = 1,
    Key = 2,
    Heart = 3,
    Text = 4,
    Death = 5,
}
