using System.Globalization;
using Platform;

/// <summary>The per-frame update and what a tap does: reserve a slot, free the neighbours, move on.</summary>
public partial class PlayerInput
{
    private const float MoneyCountRate = 30f;

    protected override void Update()
    {
        WriteMoney();
        CountMoney();
        SpawnStep();
        HandleTap();
    }

    // The label takes the number itself: its string is made only when the window draws it.
    private void WriteMoney()
    {
        Text? moneyText = Exists(_uiManager) ? _uiManager.moneyText : null;
        if (Exists(moneyText))
        {
            moneyText.SetText("{0}", money);
        }
    }

    private void CountMoney()
    {
        if (money != targetMoney)
        {
            // In doubles, so amounts past a float's whole numbers still count exactly and land on the balance.
            double step = MoneyCountRate * Time.deltaTime;
            double next = money < targetMoney ? Math.Min((double)money + step, targetMoney) : Math.Max((double)money - step, targetMoney);
            money = (int)next;
        }
    }

    private void HandleTap()
    {
        if (Input.touchCount == 0)
        {
            return;
        }

        Touch touch = Input.GetTouch(0);
        if (touch.phase != TouchPhase.Began)
        {
            return;
        }

        // A press that began on a button belongs to the interface, not to the board below it.
        if (EventSystem.IsPointerOverUI(touch.fingerId))
        {
            return;
        }

        if (isLocked)
        {
            LevelProbe.Observer?.Tapped(null, null, "locked");
            return;
        }

        Camera? camera = Camera.main;
        if (!Exists(camera))
        {
            return;
        }

        Ray ray = camera.ScreenPointToRay(new Vector3(touch.position.x, touch.position.y, 0f));
        Stickman? s = Physics.Raycast(ray, out RaycastHit hit) ? hit.collider.GetComponent<Stickman>() : null;
        if (!Exists(s))
        {
            LevelProbe.Observer?.Tapped(null, null, "miss");
            return;
        }

        TapStickman(s);
    }

    /// <summary>The tap on one stickman, after the ray cast has found it.</summary>
    public void TapStickman(Stickman s)
    {
        // A stickman already sent (on its way to a slot or an enemy, or fighting) has left its cell;
        // a second tap on it, a double click, must not send it again.
        if (EngineObject.Exists(s.targetCell) || EngineObject.Exists(s._enemyController))
        {
            LevelProbe.Observer?.Tapped(s, s.cell, "busy");
            return;
        }

        if (isTutorial && !IsCurrentStageStickman(s))
        {
            LevelProbe.Observer?.Tapped(s, s.cell, "tutorial");
            return;
        }

        if (s.isYupli && s.ropeCount > 0)
        {
            LevelProbe.Observer?.Tapped(s, s.cell, "tied");
            return;
        }

        TargetCell? slot = SearchClosestTargetCell(s, null);
        if (!Exists(slot))
        {
            LevelProbe.Observer?.Tapped(s, s.cell, "no_slot");
            return;
        }

        if (!s.isFree)
        {
            if (Exists(s.angryEffect))
            {
                s.angryEffect.Play();
            }

            LevelProbe.Observer?.Tapped(s, s.cell, "blocked");
            return;
        }

        s.targetCell = slot;
        slot.objectOn = s;
        LevelProbe.Observer?.Tapped(s, s.cell, "sent");
        LevelProbe.Observer?.SlotReserved(s, slot);

        StickmanCell? cell = s.cell;
        if (!Exists(cell))
        {
            return;
        }

        cell.canSpawn = true;
        TowerController? tower = cell.towerController;
        if (EngineObject.Exists(tower) && !tower!.isAdded)
        {
            tower.isAdded = true;
            if (tower.towerData != null && Exists(_enemySpawnManager))
            {
                _enemySpawnManager.sequanceMaterial.Add(tower.towerData.sequenceMaterials);
            }
        }

        CheckNeighborObject(cell, s);
    }

    private bool IsCurrentStageStickman(Stickman s)
    {
        List<Stickman>? list = _gameManager?.stickmanList;
        return list != null && _stageIndex >= 0 && _stageIndex < list.Count && list[_stageIndex] == s;
    }

    public void CheckNeighborObject(StickmanCell cell, Stickman stickman)
    {
        List<StickmanCell> neighbours = cell.stickmanCells;
        for (int i = 0; i < neighbours.Count; i++)
        {
            StickmanCell n = neighbours[i];
            Stickman? o = EngineObject.Exists(n.objectOn) ? n.objectOn : null;
            if (Exists(o))
            {
                if (o.isFree || o.isYupli)
                {
                    if (o.ropeCount <= 0)
                    {
                        continue;
                    }

                    o.ropeCount -= 1;
                    o.UnTie(o.ropeCount);
                    if (o.ropeCount > 0 || !o.isYupli)
                    {
                        continue;
                    }

                    o.isYupli = false;
                    o.isFree = true;
                    n.isFree = true;
                    ChangeMaterialToOutlined(n);
                    o.RopeFreeAnimation();
                }
                else
                {
                    if (EngineObject.Exists(cell.towerController) && !cell.towerController!.isSpawnFinished)
                    {
                        continue;
                    }

                    o.isFree = true;
                    n.isFree = true;
                    ChangeMaterialToOutlined(n);
                }
            }

            if (!n.freeCellOfNeighbor.Contains(cell))
            {
                n.freeCellOfNeighbor.Add(cell);
            }
        }

        CheckStickmanMovable(stickman);
    }

    public void CheckStickmanMovable(Stickman s)
    {
        if (!s.isFree || !Exists(s.cell))
        {
            return;
        }

        HandleForwardStickman(s);
        if (Exists(s.cell) && s.cell.stickmanCellType == Cell.StickmanCellType.Back)
        {
            HandleBackwardStickman(s);
        }
    }

    public void HandleForwardStickman(Stickman s)
    {
        if (!Exists(s.cell) || s.cell.stickmanCellType != Cell.StickmanCellType.Forward)
        {
            return;
        }

        if (Exists(_dataManager) && _dataManager.isTutorial)
        {
            ReportStageCompleted();
            Debug.Log(_stageIndex.ToString(CultureInfo.InvariantCulture));
            tapToPlay?.SetActive(false);
        }

        MoveStickmanToTargetCell(s);
    }

    /// <summary>The stickman on the cell has just become free: it is revealed and shows its outlined look.</summary>
    public void ChangeMaterialToOutlined(StickmanCell cell)
    {
        if (!EngineObject.Exists(cell.objectOn))
        {
            return;
        }

        Stickman s = cell.objectOn!;
        Reveal(s);
        if (s.bodyColor != null)
        {
            s.skinnedMeshRenderer.sharedMaterial = s.bodyColor;
        }
    }

    /// <summary>
    /// Uncovers a mystery stickman, however that comes about: it takes its real colour (a hand-coloured level
    /// keeps it aside until now), loses its sign and leaves the list of hidden ones.
    /// </summary>
    public void Reveal(Stickman s)
    {
        if (s.isMystery)
        {
            s.isMystery = false;
            if (s.mysteryOutPutMaterial != null)
            {
                s.bodyColor = s.mysteryOutPutMaterial;
            }
        }

        mysteryStickmans.RemoveSame(s);
        s.mysterySign?.SetActive(false);
    }

    /// <summary>The look that follows a revealed stickman's state: outlined when free, plain otherwise.</summary>
    public void ShowLook(Stickman s)
    {
        if (s.isMystery || s.bodyColor == null)
        {
            return;
        }

        s.skinnedMeshRenderer.sharedMaterial = s.isFree ? s.bodyColor : Plain(s.bodyColor);
    }

    /// <summary>The colour value a body material shows, plain or outlined; -1 for any other material.</summary>
    public int ColourOf(Material m)
    {
        int c = outlinedMaterials.IndexOf(m);
        if (c < 0 && Exists(_gameManager))
        {
            c = _gameManager.randomMaterials.IndexOf(m);
        }

        return c;
    }

    private Material Plain(Material m)
    {
        int c = ColourOf(m);
        return c >= 0 && Exists(_gameManager) && c < _gameManager.randomMaterials.Count ? _gameManager.randomMaterials[c] : m;
    }

    public void ChangeMaterialToOrigin(StickmanCell cell)
    {
        if (!EngineObject.Exists(cell.objectOn))
        {
            return;
        }

        Stickman s = cell.objectOn!;
        if (!s.isFree && s.bodyColor != null)
        {
            s.skinnedMeshRenderer.material = s.bodyColor;
        }
    }

    public void KingOrderAnimation()
    {
        if (Exists(stickmanKingAnimator))
        {
            stickmanKingAnimator.SetTrigger("Order");
            stickmanKingAnimator.SetBool("Idle", false);
        }
    }

    public void KingIdleAnimation()
    {
        stickmanKingAnimator?.SetBool("Idle", true);
    }
}
