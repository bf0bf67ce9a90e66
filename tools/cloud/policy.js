// The access policy the identity pool's role grants, evaluated as the cloud evaluates it: nothing is allowed unless
// an Allow statement matches the action, the resource and every condition, and an explicit Deny wins. What the
// document says is what is enforced, so a change to docs/cloud-access-policy.json changes what players may do here.
// Statement parts this evaluator does not know (NotAction, NotResource, an unknown condition operator) match
// nothing in an Allow and everything in a Deny: the policy never grants more here than it would in the cloud.
'use strict';
const fs = require('fs');

function wildcard(pattern) {
  const text = pattern.replace(/[.+^${}()|[\]\\]/g, '\\$&').replace(/\*/g, '.*').replace(/\?/g, '.');
  return new RegExp('^' + text + '$');
}

function list(value) {
  return value === undefined ? [] : Array.isArray(value) ? value : [value];
}

// Fills the policy variables of a condition value; null when one of them has no value for this request.
function fill(value, variables) {
  let unknown = false;
  const text = String(value).replace(/\$\{([^}]+)\}/g, (_, name) => {
    if (variables[name] === undefined) {
      unknown = true;
      return '';
    }
    return variables[name];
  });
  return unknown ? null : text;
}

const MATCHERS = {
  StringEquals: (given, wanted) => given === wanted,
  StringLike: (given, wanted) => wildcard(wanted).test(given),
};

// One condition operator over one key: true, false, or undefined when the operator is not one this evaluator knows.
function holds(operator, values, given) {
  let op = operator;
  let set = null;
  const m = /^(ForAllValues|ForAnyValue):(.*)$/.exec(op);
  if (m) {
    set = m[1];
    op = m[2];
  }
  const ifExists = op.endsWith('IfExists');
  if (ifExists) {
    op = op.slice(0, -'IfExists'.length);
  }
  const negated = /^StringNot/.test(op);
  const matcher = MATCHERS[negated ? op.replace('StringNot', 'String') : op];
  if (!matcher) {
    return undefined;
  }
  const wanted = values.filter((v) => v !== null);
  const one = (g) => wanted.some((w) => matcher(g, w));
  if (given === undefined) {
    // A key the request does not carry: ForAllValues holds over the empty set, IfExists holds, the rest do not.
    return set === 'ForAllValues' || ifExists || (negated && !set);
  }
  const items = list(given).map(String);
  if (set === 'ForAllValues') {
    return items.every((g) => (negated ? !one(g) : one(g)));
  }
  if (set === 'ForAnyValue') {
    return items.some((g) => (negated ? !one(g) : one(g)));
  }
  return negated ? !items.some(one) : items.some(one);
}

function conditionsHold(condition, request, variables) {
  for (const [operator, byKey] of Object.entries(condition || {})) {
    for (const [key, values] of Object.entries(byKey)) {
      const filled = list(values).map((v) => fill(v, variables));
      const result = holds(operator, filled, request.keys[key]);
      if (result === undefined) {
        return undefined;
      }
      if (!result) {
        return false;
      }
    }
  }
  return true;
}

// A policy read from `file`: allows({ action, resource, keys }, variables) says whether the request may go on.
module.exports = function policy(file) {
  const document = JSON.parse(fs.readFileSync(file, 'utf8'));
  const statements = list(document.Statement).map((s) => ({
    effect: s.Effect,
    known: s.NotAction === undefined && s.NotResource === undefined && s.NotPrincipal === undefined,
    actions: list(s.Action).map((a) => new RegExp(wildcard(a).source, 'i')),
    resources: list(s.Resource).map(wildcard),
    condition: s.Condition,
  }));
  return {
    allows(request, variables) {
      let allowed = false;
      for (const s of statements) {
        const applies = s.known && s.actions.some((a) => a.test(request.action)) && s.resources.some((r) => r.test(request.resource));
        if (s.effect === 'Deny') {
          if (!s.known || (applies && conditionsHold(s.condition, request, variables) !== false)) {
            return false;
          }
          continue;
        }
        if (applies && conditionsHold(s.condition, request, variables) === true) {
          allowed = true;
        }
      }
      return allowed;
    },
  };
};
