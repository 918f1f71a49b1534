using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Physics;

namespace Vantrilo.Game.World;

/// <summary>
/// Two guns at a right and a left muzzle: missiles one at a time from alternating sides, bullets in
/// pairs. Every projectile takes the right muzzle's rotation; its velocity follows its own muzzle's
/// forward axis. After launch the projectile belongs to the physics and to its template.
/// </summary>
public sealed class ShootWeapons : Component
{
    public int weapontype = 1;
    public Placement? MissilePointRight;
    public Placement? MissilePointLeft;
    public float MissileSpeed = 10f;
    public RigidBody? MissileInstance1;
    public RigidBody? MissileInstance2;
    public SceneObject? Bullet;
    public RigidBody? BulletInstance1;
    public RigidBody? BulletInstance2;
    public SceneObject? Missile;
    public bool ShootFromRight = true;

    public void ShootWeapon()
    {
        Log.Write(weapontype.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (weapontype == 1)
        {
            ShootBullets();
        }
        else
        {
            ShootMissile();
        }
    }

    public void ChangeWeapon() => weapontype = weapontype == 1 ? 2 : 1;

    public void ShootMissile()
    {
        var point = ShootFromRight ? MissilePointRight! : MissilePointLeft!;
        var body = Launch(Missile!, point);
        if (ShootFromRight)
        {
            MissileInstance1 = body;
        }
        else
        {
            MissileInstance2 = body;
        }

        ShootFromRight = !ShootFromRight;
    }

    public void ShootBullets()
    {
        BulletInstance1 = Launch(Bullet!, MissilePointRight!);
        BulletInstance2 = Launch(Bullet!, MissilePointLeft!);
    }

    private RigidBody? Launch(SceneObject template, Placement point)
    {
        var clone = Clone(template, point.Position, MissilePointRight!.Rotation);
        var body = clone.GetComponent<RigidBody>();
        if (body is null)
        {
            Log.Write($"{SceneObject.Path}: {template.Name} has no rigid body to launch");
            return null;
        }

        body.Velocity = point.Forward * MissileSpeed;
        return body;
    }
}
