/*
 * Brings the dead player back by reversing the lasting switches that Dead and its listeners made.
 * Revive first restores the state and announces health and stamina, then turns physics back on,
 * and finally shows the body, organs, joints, features and arrow. ShowAgain does the showing for
 * each organ and feature.
 */
using Morrowfen.Engine;

namespace Morrowfen;

public partial class Player
{
    /// <summary>
    /// The ad revive undoes what death switched off: full health and stamina (each announced as full),
    /// physics and the collider back on, the body, every organ position with its organs and joints,
    /// every feature and the heading arrow shown again. The run re-arms its countdown itself.
    /// </summary>
    public void Revive()
    {
        // While this flag is set, Dead, LevelUp and LevelUp_OnlyGrow return at once, so the fish
        // could neither grow nor die again.
        isDead = false;
        int max = GetMaxHP();
        // Health is written directly instead of through UpdateHP, so the result is the full
        // maximum however far below zero it had fallen, and no survival check runs. The change
        // event therefore has to be raised by hand.
        Health = max;
        RaiseHPChange(max, max);
        strength = maxStrength;
        RaiseSPChange(maxStrength, maxStrength);
        if (self_Rigidbody)
        {
            self_Rigidbody.simulated = true;
            self_Rigidbody.velocity = Vector2.Zero;
        }
        if (selfCollider) selfCollider.enabled = true;

        var body = currentFishBody ? currentFishBody.GetComponent<FishBody_Basic>() : null;
        if (body)
        {
            // A body is drawn either by skeleton animations or by plain texture objects, and only
            // the kind in use is switched on.
            if (body.is_SkeletonAnim)
            {
                if (body.skeletonAnimation_Up) body.skeletonAnimation_Up.gameObject.SetActive(true);
                if (body.skeletonAnimation_Bottom) body.skeletonAnimation_Bottom.gameObject.SetActive(true);
            }
            else
            {
                if (body.Tex_Up) body.Tex_Up.SetActive(true);
                if (body.Tex_Bottom) body.Tex_Bottom.SetActive(true);
            }
        }

        // PlayerTemplate binds the manager's Disable to OnDead; this block is its counterpart.
        if (mutationManager)
        {
            var positions = mutationManager.mutation_Organ_Pos_List;
            for (int i = 0; i < positions.Count; i++)
            {
                var pos = positions[i];
                if (!pos) continue;
                pos.gameObject.SetActive(true);
                ShowAgain(pos.mutation);
                ShowAgain(pos.mutation_2);
                if (pos.current_joint) pos.current_joint.gameObject.SetActive(true);
                if (pos.jointPos) pos.jointPos.SetActive(true);
                if (pos.jointPos_2) pos.jointPos_2.SetActive(true);
            }
            // Features are kept in their own dictionary, not at organ positions, so the loop above
            // does not reach them.
            foreach (var feature in mutationManager.assignedFeaturesDic.Values) ShowAgain(feature);
        }
        if (direction_Indicator) direction_Indicator.SetActive(true);
    }

    static void ShowAgain(Mutation_Basic part)
    {
        // Organ slots may be empty, and callers pass them in unchecked.
        if (!part) return;
        part.gameObject.SetActive(true);
        if (part.isSkeletonAnimation)
        {
            if (part.skeletonAnimation_Up) part.skeletonAnimation_Up.gameObject.SetActive(true);
            if (part.skeletonAnimation_Bottom) part.skeletonAnimation_Bottom.gameObject.SetActive(true);
        }
        else
        {
            for (int i = 0; i < part.tex_Up_List.Count; i++) if (part.tex_Up_List[i]) part.tex_Up_List[i].SetActive(true);
            for (int i = 0; i < part.tex_Bottom_List.Count; i++) if (part.tex_Bottom_List[i]) part.tex_Bottom_List[i].SetActive(true);
        }
        // Activating an object does not enable a component that was disabled on its own, so the
        // animator is switched on separately.
        var animator = part.GetComponent<Animator>();
        if (animator) animator.enabled = true;
    }
}
