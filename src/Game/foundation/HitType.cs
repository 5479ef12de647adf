namespace Bulwark.Foundation;

/// <summary>Keys of pooled hit markers: one per weapon kind, and the player's tap.</summary>
public enum HitType
{
    None = 0,
    Hit_Bullet_WP_1 = 1,
    Hit_Bullet_WP_2 = 2,
    Hit_Bullet_WP_3 = 3,
    Hit_Bullet_WP_4 = 4,
    Hit_Bullet_WP_5 = 5,
    Hit_Bullet_WP_6 = 6,
    Hit_Bullet_WP_7 = 7,
    Hit_Bullet_WP_8 = 8,
    Hit_Bullet_WP_9 = 9,
    Hit_Bullet_WP_10 = 10,
    Hit_Bullet_Tap = 101,
}
