using System.Collections;
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Scripts;

/// <summary>
/// The character's controller: moves it on the ground plane from the on-screen joystick or the keyboard axes
/// in physics steps, rolls on request once the cooldown allows, faces left or right, drives the "Run" flag
/// and switches on the one basic-attack component its attack type names.
/// </summary>
public sealed class PlayerController : Behaviour
{
    const float RollSeconds = 0.2f;
    static readonly int RunId = Animator.StringToHash("Run");

    /// <summary>Ground speed in world units per second; read and written through <see cref="MoveSpeed"/>.</summary>
    public float moveSpeed = 5f;
    /// <summary>Speed of the roll in world units per second.</summary>
    public float rollForce = 8f;
    /// <summary>Seconds of game time from the start of one roll before the next may start.</summary>
    public float rollCooldown = 1f;
    /// <summary>Keyboard key that requests a roll; <see cref="Key.None"/> disables the keyboard roll.</summary>
    public Key rollKeyCode = Key.None;
    /// <summary>When set, the facing follows the horizontal input.</summary>
    public bool rotationLocked = true;
    /// <summary>The character's basic attack.</summary>
    public AttackType attackType = AttackType.SwordSlash;

    Rigidbody? rb;
    Animator? animator;
    Vector2 inputDirection;
    Vector2 rawInput;
    float lastRollTime;
    bool isRolling;
    float yRotation;
    bool dashButtonClicked;
    Joystick? moveJoystick;

    public float MoveSpeed { get => moveSpeed; set => moveSpeed = value; }

    /// <summary>Raised when a roll starts.</summary>
    public readonly Signal OnRollStarted = new();
    /// <summary>True while a roll runs.</summary>
    public bool IsRolling => isRolling;

    /// <summary>Stores the basic attack and enables its component, disabling the other five.</summary>
    public void SetAttackType(AttackType type)
    {
        attackType = type;
        EnableCorrectAttack();
    }

    public void SetYRotation(float val) => yRotation = val;

    public void ChangeRotation(float value) => yRotation = value;

    /// <summary>The HUD's dash button: a roll request that waits for the cooldown.</summary>
    public void OnDashButtonClicked() => dashButtonClicked = true;

    protected override void Start()
    {
        Application.targetFrameRate = 60;
        rb = GetComponent<Rigidbody>();
        animator = GetComponent<Animator>();
        moveJoystick = FindObjectOfType<Joystick>();
        if (moveJoystick == null)
            Log.Warning("[PlayerController] Joystick not found, falling back to keyboard input axes.");
        EnableCorrectAttack();
    }

    void EnableCorrectAttack() => BasicAttackSwitch.Enable(gameObject, attackType);

    protected override void Update()
    {
        HandleInput();
        if (!isRolling) AnimateMovement();
        if (dashButtonClicked && Time.time > lastRollTime + rollCooldown)
        {
            StartRoutine(PerformRoll());
            dashButtonClicked = false;
        }
        if (rotationLocked && rawInput.X != 0f) yRotation = rawInput.X > 0f ? 0f : 180f;
        transform.rotation = Rotation.Euler(0f, yRotation, 0f);
    }

    protected override void FixedUpdate()
    {
        if (!isRolling) Move();
    }

    void HandleInput()
    {
        rawInput = ReadMoveInput();
        float length = rawInput.Length();
        // Any deflection moves at full speed.
        inputDirection = length > 0.00001f ? rawInput / length : Vector2.Zero;
        if (rollKeyCode != Key.None && Input.GetKeyDown(rollKeyCode)) dashButtonClicked = true;
    }

    /// <summary>
    /// The joystick while it is deflected, else the raw keyboard axes: on a desktop the on-screen joystick is
    /// there too, and an idle stick must not lock the keyboard out.
    /// </summary>
    Vector2 ReadMoveInput()
    {
        if (moveJoystick.Alive())
        {
            var stick = new Vector2(moveJoystick.Horizontal, moveJoystick.Vertical);
            if (stick != Vector2.Zero) return stick;
        }
        return new Vector2(Input.GetAxisRaw("Horizontal"), Input.GetAxisRaw("Vertical"));
    }

    void Move()
    {
        if (!rb.Alive()) return;
        var step = new Vector3(inputDirection.X, 0f, inputDirection.Y) * (moveSpeed * Time.fixedDeltaTime);
        rb.MovePosition(rb.position + step);
    }

    void AnimateMovement()
    {
        if (animator.Alive()) animator.SetBool(RunId, inputDirection.LengthSquared() >= 1e-10f);
    }

    IEnumerator PerformRoll()
    {
        isRolling = true;
        lastRollTime = Time.time;
        float timer = RollSeconds;
        var direction = new Vector3(inputDirection.X, 0f, inputDirection.Y).Normalized();
        var audio = AudioManager.Instance;
        if (audio.Alive()) audio.Play("Dash");
        OnRollStarted.Invoke();
        while (timer > 0f)
        {
            float step = Time.fixedDeltaTime;
            if (rb.Alive()) rb.MovePosition(rb.position + direction * (rollForce * step));
            timer -= step;
            yield return WaitForFixedUpdate.Instance;
        }
        isRolling = false;
    }
}
