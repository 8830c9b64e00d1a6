/*
 * Lists the icons that IconPainter.PaintIcon can draw; each member's name also shapes its sprite's
 * name.
 */
namespace Ludo.Art;

public enum IconKind
{
    Close,
    Back,
    Settings,
    SoundOn,
    SoundOff,
    Music,
    MusicOff,
    Vibration,
    Chat,
    Pause,
    Menu,
    Star,
    Trophy,
    Crown,
    GetSix,
    Play,
    Record,
    Stop,
    Fullscreen,
    Notification,
    Stats,
    Reset,
    Hint,
    Help,
}
