import { world } from "@minecraft/server";

const TONIC = "ravenfold:feather_fall_tonic";
const SLOW_FALLING_TICKS = 20 * 90;

// The item's food component hands back the bottle; the effect itself has to come from here.
world.afterEvents.itemCompleteUse.subscribe(({ itemStack, source }) => {
  if (itemStack?.typeId !== TONIC) return;
  source.addEffect("slow_falling", SLOW_FALLING_TICKS, { amplifier: 0, showParticles: true });
});
