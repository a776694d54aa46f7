/*
 * Pairs each layer index with a one-bit mask computed from it, so renumbering a layer also moves
 * its mask.
 */
namespace Vesko;

/// <summary>The physics layer numbers the whole game uses, and their masks (1 shifted left by the layer). Layer 3 is unused.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int TransparentFX = 1;
    public const int Ignore_Raycast = 2;
    public const int Water = 4;
    public const int UI = 5;
    public const int Obstacle = 6;
    /// <summary>
    /// Index and mask are both plain ints, so the compiler accepts one for the other: 7 read as a
    /// mask means layers 0, 1 and 2, while PlayerMask is 128.
    /// </summary>
    public const int Player = 7;
    public const int Enemy = 8;
    public const int Ground = 9;
    public const int Ragdoll = 10;
    public const int Fragments = 11;
    public const int Bullet = 12;
    public const int Food = 13;
    public const int WaterCollision = 14;
    public const int Brick = 15;

    public const int DefaultMask = 1 << Default;
    public const int TransparentFXMask = 1 << TransparentFX;
    public const int Ignore_RaycastMask = 1 << Ignore_Raycast;
    public const int WaterMask = 1 << Water;
    public const int UIMask = 1 << UI;
    /// <summary>
    /// Masks combine with |, as in ObstacleMask | PlayerMask = 64 | 128 = 192.
    /// </summary>
    public const int ObstacleMask = 1 << Obstacle;
    public const int PlayerMask = 1 << Player;
    public const int EnemyMask = 1 << Enemy;
    public const int GroundMask = 1 << Ground;
    public const int RagdollMask = 1 << Ragdoll;
    public const int FragmentsMask = 1 << Fragments;
    public const int BulletMask = 1 << Bullet;
    public const int FoodMask = 1 << Food;
    public const int WaterCollisionMask = 1 << WaterCollision;
    /// <summary>
    /// 1 &lt;&lt; 15 = 32768; an int shift wraps its count at 32, so indexes must stay within 0 to
    /// 31.
    /// </summary>
    public const int BrickMask = 1 << Brick;
}
