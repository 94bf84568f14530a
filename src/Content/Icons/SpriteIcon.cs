namespace BrawlTown.Content.Icons;

/// <summary>The simple glyph-like pictures <see cref="SpriteIcons"/> can paint.</summary>
public enum SpriteIcon
{
    Play,
    Pause,
    Restart,
    Home,
    Lock,
    Star,
    Heart,
    Check,
    Cross,
    ArrowLeft,
    ArrowRight,
    ArrowUp,
    ArrowDown,
    Gear,
    Speaker,
    SpeakerOff,
    Music,
    Coin,
    Fist,
    Shield,
    Shuriken,
    Sword,
    Bolt,
    Menu,
}
