/*
 * Takes an enemy from its release by the spawner back to the pool. EnemySpawnManager sets the
 * manager, speed and lane slot, Start turns the slot into a destination, and Update walks there
 * while enemyQueue exists. The trigger zones set flags: isReadyForFight lets EnemyMatch pick this
 * enemy, and TargetCell then fills targetObject. DieAnimation, PlayParticle and TerminateParticle
 * are the death steps in that order, since Die must empty the enemy's place in currentEnemies
 * before the delayed win check reads it. The wave state lives in the spawner and is shared by all
 * enemies.
 */
using Platform;

// One enemy: walks its lane towards its slot, reacts to the zones it enters, and runs its death
// sequence, driven by the events of its death animation, after the stickman's blow.
public class EnemyController : PoolableObject
{
    /// <summary>
    /// Seconds that scale the easing in Update; a frame this long or longer closes the whole gap at
    /// once.
    /// </summary>
    private const float AccelerationTime = 0.15f;
    private const float ReturnDelay = 0.1f;
    /// <summary>
    /// Serves both as the number of engaged enemies that ends a wave and as the number the next
    /// wave may release.
    /// </summary>
    private const int WaveSize = 3;

    public Animator? _animator;
    public GameObject? enemyQueue;
    public Vector3 targetPosition;
    public bool isAccelerationZone;
    public Stickman? targetObject;
    public ParticleSystem? fallingEffect;
    public bool isMystery;
    public Rigidbody? rigidbody;
    public bool isDie;
    /// <summary>
    /// An index into the spawner's dieAnimation list, drawn at each spawn.
    /// </summary>
    public int randomDieAnimation;
    public bool moving;
    public int randomPunch;
    public bool isSpeedDownBoosterUsed;
    public GameObject? glow;
    public bool isReadyForFight;
    public float distance;
    public EnemySpawnManager _enemySpawnManager = null!;
    public UIManager _uiManager = null!;
    public float speed;
    public GameManager _gameManager = null!;
    public SkinnedMeshRenderer skinnedMeshRenderer = null!;

    protected override void Start()
    {
        _animator = GetComponent<Animator>();
        _gameManager = GameManager.gameManager!;
        if (Exists(enemyQueue))
        {
            var slot = enemyQueue!.transform.position;
            // Keeps the enemy's own x, so it walks straight down its lane. A slot at y 0, z 10
            // gives a target at y 0.5, z 15; a later change of enemyQueue doesn't move it.
            targetPosition = new Vector3(transform.position.x, slot.y + 0.5f, slot.z + 5f);
        }
        _uiManager = UIManager.uiManager!;
        // The spawner leaves the enemy unpainted while this flag is set, so the first enemy to
        // start clears it and copies the first stickman's material.
        if (_enemySpawnManager.tutorial)
        {
            _enemySpawnManager.tutorial = false;
            var stickmen = _gameManager.stickmanList;
            if (stickmen.Count > 0) skinnedMeshRenderer.material = stickmen[0].skinnedMeshRenderer.material;
        }
        _enemySpawnManager.enemyIndex += 1;
    }

    protected override void Update()
    {
        if (Exists(enemyQueue))
        {
            if (!moving)
            {
                moving = true;
                MoveAnimation();
            }
            // Closes a share of the gap to the full speed each frame. With enemySpeed 6 the
            // spawner starts the enemy at 4; a 0.03 s frame closes 0.2 of the gap, giving 4.4. The
            // clamp to 1 prevents overshooting on long frames.
            if (isAccelerationZone)
                speed += (_enemySpawnManager.enemySpeed - speed) * Mathf.Min(1f, Mathf.Max(0f, Time.deltaTime / AccelerationTime));
            transform.position = Vector3.MoveTowards(transform.position, targetPosition, Time.deltaTime * speed);
            // The speed test keeps the division below from dividing by zero.
            if (Exists(_animator) && Exists(rigidbody) && speed > 0f)
                _animator.SetFloat("Speed", rigidbody.velocity.magnitude / speed);
        }
        else if (Exists(_animator) && _animator.GetBool("Walk"))
        {
            IdleAnimation();
        }
    }

    public void MoveAnimation()
    {
        if (!Exists(_animator)) return;
        _animator.SetBool("Walk", true);
        _animator.SetBool("Idle", false);
    }

    public void IdleAnimation()
    {
        if (!Exists(_animator)) return;
        _animator.SetBool("Walk", false);
        _animator.SetBool("Idle", true);
    }

    public void PunchAnimation()
    {
        if (!Exists(_animator)) return;
        _animator.SetBool("Walk", false);
        _animator.SetBool("Idle", false);
        _animator.SetTrigger("PunchRight");
    }

    public void DieAnimation()
    {
        if (Exists(targetObject))
        {
            foreach (var cell in _gameManager.availableStickmanCells) cell.CheckBannedList(targetObject!);
        }
        isDie = true;
        if (!Exists(_animator)) return;
        _animator.SetBool("Walk", false);
        _animator.SetBool("Idle", false);
        var names = _enemySpawnManager.dieAnimation;
        // An index outside the list fires no trigger, but isDie is already set.
        if (randomDieAnimation >= 0 && randomDieAnimation < names.Count) _animator.SetTrigger(names[randomDieAnimation]);
    }

    public void PlayParticle()
    {
        if (Exists(fallingEffect)) fallingEffect.Play();
        Die();
    }

    public void Die()
    {
        _enemySpawnManager.currentEnemies.RemoveSame(this);
        LevelProbe.Observer?.EnemyDied(this, targetObject);
        if (Exists(glow)) glow.SetActive(false);
        skinnedMeshRenderer.gameObject.SetActive(false);
        // Without an engaged stickman there is none to hand back to its pool.
        if (!Exists(targetObject)) return;
        if (Exists(targetObject!.glow)) targetObject.glow.SetActive(false);
        _enemySpawnManager._dataManager._playerInput.stickmanPooler.ReturnObjectToPool(targetObject);
    }

    public void TerminateParticle()
    {
        Invoke(nameof(ReturnObject), ReturnDelay);
        Invoke(nameof(CheckWinCondision), ReturnDelay);
    }

    private void ReturnObject()
    {
        var spawner = _enemySpawnManager;
        // TargetCell adds to this list when it sends a stickman, so it counts engaged enemies, not
        // fallen ones. The first to return at three ends the wave, and the Clear keeps the others
        // of that wave from ending it again.
        if (spawner.deadEnemyControllers.Count == WaveSize)
        {
            // Data without a colour for every wave is rejected up front; here a missing one must not throw.
            if (spawner.waveindex >= 0 && spawner.waveindex < spawner.sequanceMaterial.Count)
                spawner.sequanceMaterial.RemoveAt(spawner.waveindex);
            // Drawn after the removal so that the index fits the shortened list; once no colour is
            // left, next is null.
            spawner.waveindex = Platform.Random.Range(0, spawner.sequanceMaterial.Count);
            spawner.enemySpawnCount = WaveSize;
            spawner.canSpawn = true;
            spawner.deadEnemyControllers.Clear();
            int? next = spawner.waveindex < spawner.sequanceMaterial.Count ? spawner.sequanceMaterial[spawner.waveindex] : null;
            LevelProbe.Observer?.WaveEnded(next);
        }
        spawner.enemyPooler.ReturnObjectToPool(this);
    }

    private void CheckWinCondision()
    {
        // enemyCount holds the enemies still to be released and currentEnemies those on the road,
        // so both must be used up.
        if (_enemySpawnManager.enemyCount <= 0 && _enemySpawnManager.currentEnemies.Count == 0)
            _gameManager.uiManager.Win();
    }

    public void GameOver()
    {
        _uiManager.GameOver();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("WarZone"))
        {
            isReadyForFight = true;
            LevelProbe.Observer?.EnemyReady(this);
            foreach (var slot in _enemySpawnManager._targetCellManager.targetCells)
            {
                // Makes an occupied slot search again on its next OnTriggerStay, now that this
                // enemy can be matched.
                if (Exists(slot.objectOn)) slot._initialize = true;
            }
        }
        if (other.CompareTag("GameOverZone"))
        {
            LevelProbe.Observer?.EnemyInGameOverZone(this);
            _uiManager.GameOver();
            // Without a slot, Update stops the walk and switches to idle.
            enemyQueue = null;
        }
        if (other.CompareTag("EnemyAccelerationZone")) isAccelerationZone = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        // Only the easing stops; the speed reached so far is kept.
        if (other.CompareTag("EnemyAccelerationZone")) isAccelerationZone = false;
    }
}
