namespace Ludo.Toolkit;

/// <summary>One row of the settings pop-up and what it controls.</summary>
public sealed class SettingMenuItemInfo
{
    public SettingItemType ItemType;
    public SettingMenuItem? MenuItem;
}
