namespace RumbleTown.Platform.Input;

/// <summary>
/// The codes a binding names its control by, per device: the desktop window library's own numbering (letters are
/// their capital's character code), which saved rebindings store, so they must never be renumbered.
/// </summary>
public static class ControlCodes
{
    public static class Keyboard
    {
        public const int Space = 32;
        public const int A = 65;
        public const int C = 67;
        public const int D = 68;
        public const int E = 69;
        public const int F = 70;
        public const int G = 71;
        public const int S = 83;
        public const int W = 87;
        public const int Escape = 256;
        public const int Enter = 257;
        public const int Tab = 258;
        public const int Right = 262;
        public const int Left = 263;
        public const int Down = 264;
        public const int Up = 265;
        public const int F3 = 292;
        public const int F11 = 300;
        public const int F12 = 301;
    }

    public static class Mouse
    {
        public const int Left = 0;
    }

    public static class GamepadButton
    {
        public const int DpadUp = 1;
        public const int DpadRight = 2;
        public const int DpadDown = 3;
        public const int DpadLeft = 4;
        public const int FaceUp = 5;
        public const int FaceRight = 6;
        public const int FaceDown = 7;
        public const int FaceLeft = 8;
        public const int RightBumper = 11;
        public const int Start = 15;
    }

    public static class GamepadAxis
    {
        public const int LeftX = 0;
        public const int LeftY = 1;
        public const int RightTrigger = 5;
    }
}
