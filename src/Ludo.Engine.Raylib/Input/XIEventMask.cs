namespace Ludo.Engine.Raylib.Input;

/// <summary>Which XI2 events one device (or group of devices) reports: a bit per event type.</summary>
internal unsafe struct XIEventMask
{
    public int DeviceId;
    public int MaskLength;
    public byte* Mask;
}
