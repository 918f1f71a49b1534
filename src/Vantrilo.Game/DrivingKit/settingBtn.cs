namespace Vantrilo.Game.DrivingKit;

/// <summary>Which switch of the car game's settings screen a <see cref="SettingBtns"/> is.</summary>
public enum settingBtn
{
    sound = 0,
    music = 1,
    ads = 2,
}
