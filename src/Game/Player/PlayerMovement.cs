using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Controls;
using Strikepoint.Engine.Collisions;
using Strikepoint.Game.Content.Controls;

/// <summary>
/// Walks the first-person rig on the movement axes, with gravity and a jump, through its character
/// controller. The vertical velocity is only ever replaced by a jump: standing keeps it falling, so
/// stepping off a ledge after a long stand drops the rig at once.
/// </summary>
public class PlayerMovement : Behaviour
{
    public CharacterController? character_Controller;
    public Vector3 move_Direction;
    public float speed = 5f;
    public float jump_Force = 10f;
    public float vertical_Velocity;

    /// <summary>Units per second squared; part of the rig's feel, not a scene setting.</summary>
    readonly float gravity = 20f;

    protected override void Awake() => character_Controller = GetComponent<CharacterController>();

    protected override void Update() => MoveThePlayer();

    void MoveThePlayer()
    {
        float dt = Time.DeltaTime;
        // Not normalised: a diagonal stick is faster than a straight one, as the rig always was.
        move_Direction = new Vector3(Input.GetAxis(Axis.HORIZONTAL), 0f, Input.GetAxis(Axis.VERTICAL));
        move_Direction = Transform.TransformDirection(move_Direction) * (speed * dt);
        ApplyGravity(dt);
        if (character_Controller != null) character_Controller.Move(move_Direction);
    }

    void ApplyGravity(float dt)
    {
        vertical_Velocity -= gravity * dt;
        if (character_Controller != null && character_Controller.IsGrounded && Input.GetButtonDown(Actions.Jump))
            vertical_Velocity = jump_Force;
        move_Direction.Y = vertical_Velocity * dt;
    }
}
